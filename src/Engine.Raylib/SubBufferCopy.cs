using System.Runtime.InteropServices;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Copies a rectangle of the window's back buffer to the screen without a swap, where the GL in use offers it
/// (GLX_MESA_copy_sub_buffer, as software GL on X does). Unavailable elsewhere, and then the window swaps as usual.
/// </summary>
internal readonly unsafe struct SubBufferCopy
{
    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy;

    private SubBufferCopy(IntPtr display, nuint drawable, delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    public bool Available => copy != null;

    /// <summary>Shows the rectangle (GL window pixels, rows from the bottom) of the back buffer.</summary>
    public void Copy(int x, int y, int w, int h)
    {
        if (copy != null && w > 0 && h > 0) copy(display, drawable, x, y, w, h);
    }

    /// <summary>
    /// What the display shows of the top-level window of that title, as r, g, b, a bytes a pixel, rows from the top;
    /// null where it cannot be read (only 24-bit colour in 32-bit pixels is). For checks that the parts shown add up.
    /// </summary>
    public byte[]? ReadShown(string title, int width, int height)
    {
        if (copy == null || width <= 0 || height <= 0) return null;
        nuint window = FindWindow(title);
        if (window == 0) return null;
        var image = GetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, 2 /* ZPixmap */);
        if (image == IntPtr.Zero) return null;
        try
        {
            // the image record: width, height, xoffset, format, data, byte order, unit, bit order, pad, depth, stride, bits
            var b = (byte*)image;
            int w = *(int*)b, h = *(int*)(b + 4), depth = *(int*)(b + 40), stride = *(int*)(b + 44), bits = *(int*)(b + 48);
            var data = *(byte**)(b + 16);
            if (bits != 32 || depth < 24 || w != width || h != height || data == null) return null;
            var rgba = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var px = data + y * stride + x * 4; // b, g, r, unused
                    int i = (y * w + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (px[2], px[1], px[0], 255);
                }
            return rgba;
        }
        finally
        {
            DestroyImage(image);
        }
    }

    private nuint FindWindow(string title)
    {
        if (QueryTree(display, RootWindow(display, DefaultScreen(display)), out _, out _, out var children, out uint n) == 0) return 0;
        nuint found = 0;
        for (uint i = 0; i < n && found == 0; i++)
        {
            var w = ((nuint*)children)[i];
            if (FetchName(display, w, out var name) != 0 && name != IntPtr.Zero)
            {
                if (Marshal.PtrToStringUTF8(name) == title) found = w;
                Free(name);
            }
        }
        if (children != IntPtr.Zero) Free(children);
        return found;
    }

    [DllImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static extern IntPtr GetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6", EntryPoint = "XDestroyImage")]
    private static extern int DestroyImage(IntPtr image);

    [DllImport("libX11.so.6", EntryPoint = "XQueryTree")]
    private static extern int QueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6", EntryPoint = "XFetchName")]
    private static extern int FetchName(IntPtr display, nuint window, out IntPtr name);

    [DllImport("libX11.so.6", EntryPoint = "XRootWindow")]
    private static extern nuint RootWindow(IntPtr display, int screen);

    [DllImport("libX11.so.6", EntryPoint = "XFree")]
    private static extern int Free(IntPtr data);

    /// <summary>The copy for the current GL context's window, or an unavailable one.</summary>
    public static SubBufferCopy Find()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PUZZLEBOX_SWAP_ALWAYS") == "1") return default;
        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0) return default;
            var extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return default;
            var proc = GetProcAddress("glXCopySubBufferMESA"u8);
            return proc == IntPtr.Zero ? default : new SubBufferCopy(display, drawable, (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)proc);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    private static IntPtr GetProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* p = name) return GetProcAddressArb(p);
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static extern IntPtr GetCurrentDisplay();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static extern nuint GetCurrentDrawable();

    [DllImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static extern IntPtr QueryExtensionsString(IntPtr display, int screen);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddressArb(byte* name);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int DefaultScreen(IntPtr display);
}
