using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>A banner or medium rectangle of either service: a strip of its real size, drawn while shown and filled.</summary>
public sealed class BannerStrip
{
    internal BannerStrip(string id, string format, AdPosition position, Color background, float widthPixels, float heightPixels)
    {
        Id = id;
        Format = format;
        Position = position;
        Background = background;
        WidthPixels = widthPixels;
        HeightPixels = heightPixels;
        AdServiceHost.Instance.AddStrip(this);
    }

    public string Id { get; }
    public string Format { get; }
    public AdPosition Position { get; }
    public Color Background { get; }
    public float WidthPixels { get; }
    public float HeightPixels { get; }
    public bool Visible { get; internal set; }
    public bool Loaded { get; internal set; }
    public bool Loading { get; internal set; }
    public bool Destroyed { get; internal set; }

    /// <summary>On screen: shown, filled and not destroyed.</summary>
    public bool OnScreen => Visible && Loaded && !Destroyed;

    internal bool Stale;
    internal int RefreshGeneration;
}
