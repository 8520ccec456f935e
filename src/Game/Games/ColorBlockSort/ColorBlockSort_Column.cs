using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// One pooled column on screen: its blocks (bottom first; a lifted run stays in the list, risen), its border and
/// done glow, the lock marks and unlock button of a locked column, the landing points, and its sounds with their
/// variant counters. It turns a press on its area into the manager's press event.
/// </summary>
public sealed class ColorBlockSort_Column : Behaviour
{
    public const float MoveDelayStep = 0.025f;
    public const float MoveDuration = 0.15f;
    public const float SelectDuration = 0.1f;

    public int Index;
    /// <summary>The blocks of the column from the bottom up, the lifted run included (its top <see cref="LiftedCount"/>).</summary>
    public readonly List<ColorBlockSort_Block> BlockStack = new();
    public RectTransform SelfPressArea = null!;
    public RectTransform SelfRectTransform = null!;
    public int BlockCountForColumn;
    public int BlockCount;
    public bool CanTouch;
    public float YColumnTop = ColorBlockSort_Layout.YColumnTop;
    public float YColumnBottom = ColorBlockSort_Layout.YColumnBottom;
    public Image BorderImage = null!;
    public Sprite FullColumnSprite = ColorBlockSort_Look.FullColumnSprite;
    public Sprite NotFullColumnSprite = ColorBlockSort_Look.NotFullColumnSprite;
    public Image Well = null!;
    public RectTransform PointTop = null!;
    public readonly List<RectTransform> Points = new();
    public readonly List<Image> BGList = new();
    public GameObject? UnlockButton;
    public ColorBlockSort_Unlock? Unlock;
    public GameObject? UnlockEffect_1;
    public GameObject? UnlockEffect_2;
    public readonly List<GameObject> EffectDoneColumnList = new();
    public Image DoneGlowImage = null!;
    /// <summary>The lifted blocks, topmost first.</summary>
    public readonly List<ColorBlockSort_Block> BlockSelectList = new();
    public readonly List<Tween> SelectTweenList = new();
    public int DropSoundIndex;
    public int MoveSoundIndex;
    public int SelectSoundIndex;
    /// <summary>Blocks still flying into this column.</summary>
    public int FlightsIn;

    private Tween? doneEffects;

    public float Height => BlockCount * ColorBlockSort_Layout.CellSize;

    public int LiftedCount => BlockSelectList.Count;

    public IEnumerable<ColorBlockSort_Block> RestingBlocks => BlockStack.Take(BlockStack.Count - LiftedCount);

    /// <summary>Sets the column up for a level: its size, all cells open, no marks, no button, no glow.</summary>
    public void SetUp(int index, int blockCount, Vector2 centre)
    {
        Index = index;
        BlockCount = BlockCountForColumn = blockCount;
        SelfRectTransform.AnchoredPosition = centre;
        var size = new Vector2(ColorBlockSort_Layout.ColumnWidth, Height);
        SelfRectTransform.SizeDelta = size;
        SelfPressArea.SizeDelta = size + new Vector2(60, 60);
        Well.RectTransform!.SizeDelta = size + new Vector2(20, 20);
        BorderImage.RectTransform!.SizeDelta = size + new Vector2(20, 20);
        DoneGlowImage.RectTransform!.SizeDelta = size + new Vector2(120, 120);
        PointTop.AnchoredPosition = new Vector2(0, Height / 2 + ColorBlockSort_Look.PointTopGap);
        for (int i = 0; i < EffectDoneColumnList.Count; i++)
            EffectDoneColumnList[i].RectTransform!.AnchoredPosition = new Vector2(i == 0 ? -40 : 40, Height / 2 + 40 + 20 * i);
        for (int i = 0; i < Points.Count; i++) Points[i].AnchoredPosition = new Vector2(0, ColorBlockSort_Layout.CellY(blockCount, i));
        if (UnlockButton) UnlockButton!.RectTransform!.AnchoredPosition = new Vector2(0, -Height / 2 - 100);
        SetBGColumn(false, blockCount);
        doneEffects?.Kill();
        DoneGlowImage.GameObject.SetActive(false);
        foreach (var e in EffectDoneColumnList) e.SetActive(false);
        UnlockEffect_1?.SetActive(false);
        UnlockEffect_2?.SetActive(false);
        BorderImage.Sprite = NotFullColumnSprite;
        BlockSelectList.Clear();
        SelectTweenList.Clear();
        FlightsIn = 0;
        CanTouch = true;
    }

    /// <summary>Lock marks over the first <paramref name="bGCount"/> cells and the unlock button, or neither.</summary>
    public void SetBGColumn(bool isLockColumn, int bGCount)
    {
        foreach (var bg in BGList) bg.GameObject.SetActive(false);
        if (isLockColumn)
            for (int k = 0; k < Math.Min(bGCount, BGList.Count); k++) ShowMark(k);
        UnlockButton?.SetActive(isLockColumn);
    }

    /// <summary>Lock marks of a resumed column: over its shut cells only; the button while any cell is shut.</summary>
    public void SetBGColumnForLoadCacheGame(int bGCount)
    {
        foreach (var bg in BGList) bg.GameObject.SetActive(false);
        for (int k = BlockCountForColumn; k < Math.Min(bGCount, BGList.Count); k++) ShowMark(k);
        UnlockButton?.SetActive(BlockCountForColumn != bGCount);
    }

    private void ShowMark(int cell)
    {
        BGList[cell].RectTransform!.AnchoredPosition = new Vector2(0, ColorBlockSort_Layout.CellY(BlockCount, cell));
        BGList[cell].GameObject.SetActive(true);
    }

    /// <summary>Shows one more open cell: the sound, the marks of the open cells gone, the button gone when all are open, the effects replayed.</summary>
    public void ShowOpenedCell(int openCells)
    {
        BlockCountForColumn = openCells;
        SoundManager.Instance?.PlayEffect(ColorBlockSort_Sounds.UnlockCellSound);
        for (int k = 0; k < Math.Min(openCells, BGList.Count); k++) BGList[k].GameObject.SetActive(false);
        if (openCells >= BlockCount) UnlockButton?.SetActive(false);
        foreach (var effect in new[] { UnlockEffect_1, UnlockEffect_2 })
        {
            if (effect is null) continue;
            effect.SetActive(false);
            effect.SetActive(true);
            effect.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            effect.Transform.TweenScale(1.3f, 0.4f).SetEase(Ease.OutCubic).SetLink(effect)
                .OnComplete(() => effect.SetActive(false));
        }
    }

    /// <summary>The press handler: a press counts only while popups are closed and the column takes presses.</summary>
    public bool Press(ColorBlockSort_GameManager game)
    {
        if (!game.CanTouch() || !CanTouch) return false;
        var top = RestingBlocks.LastOrDefault();
        game.OnMouseDownColumn?.Invoke(this, top);
        SelectSoundIndex++;
        MoveSoundIndex++;
        DropSoundIndex++;
        return true;
    }

    public void HandleEndGame() => CanTouch = false;

    public void PlaySelectSound() =>
        Play(ColorBlockSort_SoundCycle.Pick(ref SelectSoundIndex, ColorBlockSort_SoundCycle.SelectVariants) == 0
            ? ColorBlockSort_Sounds.SelectBlockSound_1 : ColorBlockSort_Sounds.SelectBlockSound_2);

    public void PlayMoveSound() =>
        Play(ColorBlockSort_SoundCycle.Pick(ref MoveSoundIndex, ColorBlockSort_SoundCycle.MoveVariants) switch
        {
            0 => ColorBlockSort_Sounds.MoveBlockSound_1,
            1 => ColorBlockSort_Sounds.MoveBlockSound_2,
            _ => ColorBlockSort_Sounds.MoveBlockSound_3,
        });

    public void PlayDropSound() =>
        Play(ColorBlockSort_SoundCycle.Pick(ref DropSoundIndex, ColorBlockSort_SoundCycle.DropVariants) == 0
            ? ColorBlockSort_Sounds.DropBlockSound_1 : ColorBlockSort_Sounds.DropBlockSound_2);

    public void PlayFinishSound() => Play(ColorBlockSort_Sounds.FinishStackSound);

    /// <summary>The last sound the column played (tests read it).</summary>
    public AudioClip? LastSound { get; private set; }

    private void Play(AudioClip clip)
    {
        LastSound = clip;
        SoundManager.Instance?.PlayEffect(clip);
    }

    /// <summary>The border of a done or not-done column.</summary>
    public void ShowDone(bool done) => BorderImage.Sprite = done ? FullColumnSprite : NotFullColumnSprite;

    /// <summary>The done glow in the top block's colour, with the effects for 1 s when it first appears.</summary>
    public void ShowDoneGlow(Color color, bool withEffects)
    {
        DoneGlowImage.Color = color.WithAlpha(0.9f);
        DoneGlowImage.GameObject.SetActive(true);
        if (!withEffects) return;
        foreach (var e in EffectDoneColumnList)
        {
            e.SetActive(true);
            if (e.GetComponent<Image>() is { } star) star.Color = Color.Lerp(color, Theme.Outline, 0.1f);
            e.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
            e.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetLink(e);
        }
        doneEffects?.Kill();
        doneEffects = Tweens.DelayedCall(1f, () => { foreach (var e in EffectDoneColumnList) e.SetActive(false); }, realtime: true).SetLink(GameObject);
    }

    public void HideDoneGlow()
    {
        doneEffects?.Kill();
        DoneGlowImage.GameObject.SetActive(false);
        foreach (var e in EffectDoneColumnList) e.SetActive(false);
    }

    public bool IsDoneGlowShown => DoneGlowImage.GameObject.ActiveSelf;

    /// <summary>The place of cell i on the board (the column's parent space).</summary>
    public Vector2 CellOnBoard(int cell) => SelfRectTransform.AnchoredPosition + new Vector2(0, ColorBlockSort_Layout.CellY(BlockCount, cell));

    public Vector2 TopOnBoard => SelfRectTransform.AnchoredPosition + PointTop.AnchoredPosition;

    /// <summary>The pooled column: press area, done glow, well and border, lock marks, landing points, sparkles and the unlock button.</summary>
    public static void BuildTemplate(GameObject root)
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

    // A picture that takes no presses; stretchable pictures are sliced.
    private static Image Part(Transform parent, string name, Sprite? sprite, Color color, Vector2 size, Vector2? at = null)
    {
        var image = UIFactory.Image(parent, name, sprite, color, size, at);
        image.RaycastTarget = false;
        if (sprite is not null && sprite != Sprites.Glow(200)) image.Type = ImageType.Sliced;
        return image;
    }
}
