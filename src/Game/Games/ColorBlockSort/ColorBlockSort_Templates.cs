using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The game's pooled pieces: the column (with its lock marks and unlock button), the block and the confetti.</summary>
public static class ColorBlockSort_Templates
{
    public const string Column = "ColorBlockSort_Column";
    public const string Block = "ColorBlockSort_Block";
    public const string Confetti = "ColorBlockSort_Confetti";

    public static GameObject Get(string name)
    {
        Register();
        return Templates.Get(name)!;
    }

    public static void Register()
    {
        if (Templates.Contains(Block)) return;
        Templates.Register(Column, BuildColumn, ui: true);
        Templates.Register(Block, BuildBlock, ui: true);
        Templates.Register(Confetti, root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti), ui: true);
    }

    private static Image Part(Transform parent, string name, Sprite? sprite, Color color, Vector2 size, Vector2? at = null)
    {
        var image = UIFactory.Image(parent, name, sprite, color, size, at);
        image.RaycastTarget = false;
        if (sprite is not null && sprite != Sprites.Glow(200)) image.Type = ImageType.Sliced;
        return image;
    }

    private static void BuildColumn(GameObject root)
    {
        var rt = root.RectTransform!;
        var size = new Vector2(ColorBlockSort_Layout.ColumnWidth, 4 * ColorBlockSort_Layout.CellSize);
        rt.SizeDelta = size;
        var column = root.AddComponent<ColorBlockSort_Column>();
        column.SelfRectTransform = rt;
        column.SelfPressArea = UIFactory.Rect(root.Transform, "PressArea", size);
        var glow = UIFactory.Image(root.Transform, "DoneGlow", Sprites.Shadow(40, 40), Color.White, size + new Vector2(90, 90));
        glow.RaycastTarget = false;
        glow.Type = ImageType.Sliced;
        glow.GameObject.SetActive(false);
        column.DoneGlowImage = glow;
        column.Well = Part(root.Transform, "Well", ColorBlockSort_Look.WellSprite, ColorBlockSort_Look.WellColor, size + new Vector2(20, 20));
        column.BorderImage = Part(root.Transform, "Border", ColorBlockSort_Look.NotFullColumnSprite, ColorBlockSort_Look.BorderColor, size + new Vector2(20, 20));
        for (int k = 0; k < ColorBlockSort_Data.MaxBlockCount; k++)
        {
            var mark = Part(root.Transform, "Lock" + k, ColorBlockSort_Look.LockSprite, Color.White, new Vector2(ColorBlockSort_Look.Block));
            mark.Type = ImageType.Simple;
            mark.GameObject.SetActive(false);
            column.BGList.Add(mark);
            column.Points.Add(UIFactory.Rect(root.Transform, "Point_" + (k + 1), Vector2.Zero));
        }
        column.PointTop = UIFactory.Rect(root.Transform, "PointTop", Vector2.Zero);
        for (int i = 0; i < 2; i++)
        {
            var sparkle = UIFactory.Image(root.Transform, "DoneEffect" + i, Sprites.Star(90), Color.White.WithAlpha(0.9f), new Vector2(90),
                new Vector2(i == 0 ? -46 : 46, 2 * ColorBlockSort_Layout.CellSize + 20));
            sparkle.RaycastTarget = false;
            sparkle.GameObject.SetActive(false);
            column.EffectDoneColumnList.Add(sparkle.GameObject);
        }
        var effect1 = UIFactory.Image(root.Transform, "UnlockEffect_1", Sprites.Ring(180, 12), Theme.Accent.WithAlpha(0.6f), new Vector2(180));
        var effect2 = UIFactory.Image(root.Transform, "UnlockEffect_2", Sprites.Glow(200), Theme.Accent.WithAlpha(0.35f), new Vector2(200));
        foreach (var e in new[] { effect1, effect2 })
        {
            e.RaycastTarget = false;
            e.GameObject.SetActive(false);
        }
        column.UnlockEffect_1 = effect1.GameObject;
        column.UnlockEffect_2 = effect2.GameObject;

        var buttonRoot = UIFactory.Rect(root.Transform, "UnlockButton", new Vector2(BoosterButtonView.Diameter * 0.7f));
        buttonRoot.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var parts = BoosterButtonView.Build(buttonRoot, "Unlock", IconKind.Plus, Vector2.Zero);
        var unlock = parts.Button.GameObject.AddComponent<ColorBlockSort_Unlock>();
        unlock.UseParts(parts);
        column.Unlock = unlock;
        column.UnlockButton = buttonRoot.GameObject;
        buttonRoot.GameObject.SetActive(false);
    }

    private static void BuildBlock(GameObject root)
    {
        var size = new Vector2(ColorBlockSort_Look.Block);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var block = root.AddComponent<ColorBlockSort_Block>();
        block.SelfRectTransform = rt;

        block.GlowTrail = Trail(root.Transform, "GlowTrail");
        block.Trail = Trail(root.Transform, "Trail");
        var glow2 = UIFactory.Image(root.Transform, "Glow_2_Effect", Sprites.Glow(200), Color.White, new Vector2(180));
        glow2.RaycastTarget = false;
        glow2.GameObject.SetActive(false);
        block.Glow_2_Effect = glow2;
        var face = UIFactory.Image(root.Transform, "Face", ColorBlockSort_Look.BlockSprite(0), Color.White, size);
        face.RaycastTarget = false;
        block.SelfImage = face;
        block.SecretSprite = ColorBlockSort_Look.SecretSprite;
        var mark = UIFactory.Label(root.Transform, "SecretMark", "?", 52, Theme.TextOnColor, new Vector2(80, 80), new Vector2(0, 0), bold: true);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        block.SecretMark = mark;
        var glow1 = UIFactory.Image(root.Transform, "Glow_1_Effect", Sprites.RoundedRectOutline(22, 5), Color.White, size - new Vector2(6, 6));
        glow1.RaycastTarget = false;
        glow1.Type = ImageType.Sliced;
        glow1.GameObject.SetActive(false);
        block.Glow_1_Effect = glow1.GameObject;
    }

    private static ColorBlockSort_Trail Trail(Transform parent, string name)
    {
        var holder = UIFactory.Rect(parent, name, Vector2.Zero);
        var trail = holder.GameObject.AddComponent<ColorBlockSort_Trail>();
        for (int i = 0; i < ColorBlockSort_Trail.Dots; i++)
        {
            var dot = UIFactory.Image(holder, "Dot" + i, Sprites.Circle(64), Color.White, new Vector2(40));
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            trail.DotImages.Add(dot);
        }
        return trail;
    }
}
