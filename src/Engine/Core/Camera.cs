using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>An orthographic camera. With size 960 at the origin, world units equal canvas units.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? main;

    public float OrthographicSize { get; set; } = Screen.Height / 2f;

    public Color Background { get; set; } = Color.FromHex("#F6F1FF");

    /// <summary>The first live camera, or null.</summary>
    public static Camera? Main
    {
        get
        {
            if (Alive(main)) return main;
            main = Runtime.FindFirst<Camera>();
            return main;
        }
    }

    /// <summary>Makes the scene's camera at the origin.</summary>
    public static Camera CreateMain(string name = "Main Camera")
    {
        var go = new GameObject(name);
        return go.AddComponent<Camera>();
    }

    private float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        return new Vector3((screen.X - Screen.Width / 2f) * UnitsPerPixel + p.X, (screen.Y - Screen.Height / 2f) * UnitsPerPixel + p.Y, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector2((world.X - p.X) / UnitsPerPixel + Screen.Width / 2f, (world.Y - p.Y) / UnitsPerPixel + Screen.Height / 2f);
    }
}
