namespace PuzzleBox.Engine;

/// <summary>
/// After a scene loads, makes ready what its texts and pictures will need (the ones hidden and those of the
/// registered templates too), a little a frame, so the first move does not stall on new font sizes, outline
/// sheets and textures. At most one piece of real work a frame, so the frames meanwhile stay smooth. Does nothing
/// without a window.
/// </summary>
public static class ScenePreload
{
    /// <summary>A font key as the drawer looks it up: em size, weight and outline width.</summary>
    public readonly record struct FontNeed(float FontSize, bool Bold, float OutlineWidth);

    private static readonly Queue<Func<IGraphicsPreloader, bool>> queue = new();
    private static int generation = -1;

    /// <summary>What is still to prepare for the current scene.</summary>
    public static int Pending => queue.Count;

    internal static void Tick()
    {
        var preloader = GraphicsPreload.Current;
        if (preloader is null) return;
        if (generation != SceneManager.Generation)
        {
            generation = SceneManager.Generation;
            queue.Clear();
            Enqueue();
        }
        // already-ready items cost a lookup; stop after the first that did real work
        while (queue.Count > 0)
        {
            var step = queue.Dequeue();
            bool worked;
            try { worked = step(preloader); }
            catch (Exception ex)
            {
                Log.Exception(ex, "Preparing the scene's graphics");
                worked = true;
            }
            if (worked) break;
        }
    }

    internal static void Reset()
    {
        queue.Clear();
        generation = -1;
    }

    private static void Enqueue()
    {
        var (fonts, autoSized, sprites) = Collect();
        foreach (var need in fonts) queue.Enqueue(p => p.PrepareText(need.FontSize, need.Bold, need.OutlineWidth));
        // an auto-sized text measures to find its size, which loads fonts itself: a step of its own
        foreach (var text in autoSized)
            queue.Enqueue(p =>
            {
                if (text.IsDestroyed) return false;
                float size = text.ResolvedFontSize;
                p.PrepareText(size, text.Bold, text.OutlineWidth);
                return true;
            });
        foreach (var sprite in sprites) queue.Enqueue(p => p.PrepareSprite(sprite));
    }

    /// <summary>
    /// The font keys, auto-sized texts and sprites of every object in the scene (active or not) and of every
    /// registered template, each once.
    /// </summary>
    public static (IReadOnlyCollection<FontNeed> Fonts, IReadOnlyList<Text> AutoSized, IReadOnlyCollection<Sprite> Sprites) Collect()
    {
        var fonts = new HashSet<FontNeed>();
        var autoSized = new List<Text>();
        var sprites = new HashSet<Sprite>();
        var owners = Runtime.Roots.Select(r => r.GameObject).Concat(Templates.Registered).ToList();
        foreach (var root in owners)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                if (text.AutoSize)
                {
                    if (text.Value.Length > 0) autoSized.Add(text);
                }
                else fonts.Add(new FontNeed(text.FontSize, text.Bold, text.OutlineWidth > 0 && text.OutlineColor.A > 0 ? text.OutlineWidth : 0));
            }
            foreach (var image in root.GetComponentsInChildren<Image>(true)) Add(image.Sprite);
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true)) Add(r.Sprite);
            foreach (var s in root.GetComponentsInChildren<Selectable>(true))
            {
                Add(s.NormalSprite);
                Add(s.HighlightedSprite);
                Add(s.PressedSprite);
                Add(s.DisabledSprite);
            }
            foreach (var p in root.GetComponentsInChildren<ParticleSystem>(true)) Add(p.Sprite);
        }
        return (fonts, autoSized, sprites);

        void Add(Sprite? sprite)
        {
            if (sprite is not null) sprites.Add(sprite);
        }
    }
}
