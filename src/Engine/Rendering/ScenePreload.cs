namespace PuzzleBox.Engine;

/// <summary>
/// After a scene loads, makes ready what its texts and pictures will need (the ones hidden and those of the
/// registered templates too), a little a frame, so the first move does not stall on new font sizes, outline
/// sheets and textures. The pictures' pixels are made on worker threads at once; the frame only uploads those
/// that are done, a few a frame within a small budget. A font size or outline sheet is made on the frame's own
/// thread, at most one a frame, so the frames meanwhile stay smooth. Does nothing without a window.
/// </summary>
public static class ScenePreload
{
    /// <summary>A font key as the drawer looks it up: em size, weight and outline width.</summary>
    public readonly record struct FontNeed(float FontSize, bool Bold, float OutlineWidth);

    // a piece of preparing work; a picture's, a font's or an outline's waits for what a worker thread makes (begun
    // when the step is reached, an outline's once its font is loaded), and uploading that is cheap
    private sealed class Step(Func<IGraphicsPreloader, bool> work, Task? pending = null, Func<IGraphicsPreloader, Task>? begin = null, Sprite? picture = null)
    {
        public Sprite? Picture { get; } = picture;
        public Func<IGraphicsPreloader, bool> Work { get; } = work;
        public Func<IGraphicsPreloader, Task>? Begin { get; } = begin;
        public Task? Pending { get; set; } = pending;
        public bool Cheap => Pending is not null;
    }

    private static readonly Queue<Step> queue = new();
    // pictures a scene left before they were uploaded: their pixels are let go once made, as an upload would
    private static readonly List<Step> abandoned = new();
    private static int generation = -1;

    // cheap uploads share a frame until this much of it is spent
    private const double BudgetMs = 3;
    private const int MostUploadsAFrame = 8;

    /// <summary>What is still to prepare for the current scene.</summary>
    public static int Pending => queue.Count;

    internal static void Tick()
    {
        var preloader = GraphicsPreload.Current;
        if (preloader is null) return;
        if (generation != SceneManager.Generation)
        {
            generation = SceneManager.Generation;
            var left = queue.Where(s => s.Picture is not null).ToList();
            queue.Clear();
            Enqueue(preloader);
            var wanted = queue.Select(s => s.Picture).OfType<Sprite>().ToHashSet();
            abandoned.AddRange(left.Where(s => !wanted.Contains(s.Picture!)));
        }
        for (int i = abandoned.Count - 1; i >= 0; i--)
        {
            var gone = abandoned[i];
            if (gone.Pending is { IsCompleted: false }) continue;
            // unneeded either way: not uploaded, or uploaded meanwhile by a frame that drew it
            gone.Picture!.ReleasePixels();
            abandoned.RemoveAt(i);
        }
        // already-ready items cost a lookup; a picture whose pixels are still being made waits its turn; stop
        // after a font's work, or once the uploads have used the budget
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int uploads = 0;
        for (int left = queue.Count; left > 0 && queue.Count > 0; left--)
        {
            var step = queue.Dequeue();
            bool worked;
            try
            {
                // a step that begins work is asked again once what it waits for is done, until nothing is left to wait for
                if (step.Pending is null || step.Pending.IsCompleted && step.Begin is not null)
                    step.Pending = step.Begin?.Invoke(preloader) ?? step.Pending;
                if (step.Pending is { IsCompleted: false })
                {
                    queue.Enqueue(step);
                    continue;
                }
                worked = step.Work(preloader);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Preparing the scene's graphics");
                worked = true;
            }
            if (!worked) continue;
            if (!step.Cheap || ++uploads >= MostUploadsAFrame
                || System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= BudgetMs) break;
        }
    }

    internal static void Reset()
    {
        queue.Clear();
        abandoned.Clear();
        generation = -1;
    }

    private static void Enqueue(IGraphicsPreloader preloader)
    {
        var (fonts, autoSized, sprites) = Collect();
        // the pictures' pixels first, on worker threads, so they are done by the time the fonts are
        foreach (var sprite in sprites)
        {
            if (preloader.IsPrepared(sprite)) continue;
            var pixels = preloader.MakePixels(sprite);
            queue.Enqueue(new Step(p => p.PrepareSprite(sprite), pixels, picture: sprite));
        }
        // a font size, then, a step later, its outline sheet grown on a worker thread
        var outlined = new List<FontNeed>();
        foreach (var need in fonts)
        {
            queue.Enqueue(new Step(p => p.PrepareText(need.FontSize, need.Bold, 0), begin: p => p.MakeFont(need.FontSize, need.Bold)));
            if (need.OutlineWidth > 0) outlined.Add(need);
        }
        foreach (var need in outlined)
            queue.Enqueue(new Step(p => p.PrepareText(need.FontSize, need.Bold, need.OutlineWidth), begin: p => p.MakeOutline(need.FontSize, need.Bold, need.OutlineWidth)));
        // an auto-sized text measures to find its size, which loads each size its fitting tries: the fitting is
        // followed as far as the loaded fonts measure it, the next size it needs made on a worker thread, then
        // the size found with its outline
        foreach (var text in autoSized)
            queue.Enqueue(new Step(p => !text.IsDestroyed && p.PrepareText(text.ResolvedFontSize, text.Bold, OutlineOf(text)),
                begin: p => BeginFitting(p, text)));
    }

    private static Task BeginFitting(IGraphicsPreloader p, Text text)
    {
        if (text.IsDestroyed) return Task.CompletedTask;
        bool bold = text.Bold;
        // bounded: each pass loads a size the fitting had not measured, and there are only so many
        for (int pass = 0; pass < 64 && text.NextUnreadyFitSize(s => p.MeasuresAt(s, bold)) is int size; pass++)
        {
            var made = p.MakeFont(size, bold);
            if (!made.IsCompleted) return made;
            p.PrepareText(size, bold, 0);
        }
        return p.MakeOutline(text.ResolvedFontSize, bold, OutlineOf(text));
    }

    private static float OutlineOf(Text text) => text.OutlineWidth > 0 && text.OutlineColor.A > 0 ? text.OutlineWidth : 0;

    private static readonly Dictionary<Type, System.Reflection.FieldInfo[]> spriteFields = new();

    // a component type's fields that hold a picture or a collection of them, its bases' included; looked up once a type
    private static System.Reflection.FieldInfo[] SpriteFields(Type type)
    {
        if (spriteFields.TryGetValue(type, out var known)) return known;
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var found = new List<System.Reflection.FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Own))
                if (f.FieldType == typeof(Sprite) || (f.FieldType != typeof(string) && typeof(IEnumerable<Sprite?>).IsAssignableFrom(f.FieldType)))
                    found.Add(f);
        return spriteFields[type] = found.ToArray();
    }

    /// <summary>
    /// The font keys, auto-sized texts and sprites of every object in the scene (active or not) and of every
    /// registered template, each once; the sprites include those a component holds in its fields to swap in.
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
                else fonts.Add(new FontNeed(text.FontSize, text.Bold, OutlineOf(text)));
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
            // pictures a component keeps to swap in from code (a lost heart, a switched-on button, a piece's faces)
            foreach (var c in root.GetComponentsInChildren<Component>(true))
                foreach (var field in SpriteFields(c.GetType()))
                    switch (field.GetValue(c))
                    {
                        case Sprite sprite: Add(sprite); break;
                        case IEnumerable<Sprite?> many:
                            foreach (var sprite in many) Add(sprite);
                            break;
                    }
        }
        return (fonts, autoSized, sprites);

        void Add(Sprite? sprite)
        {
            if (sprite is not null) sprites.Add(sprite);
        }
    }
}
