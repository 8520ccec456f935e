using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>The board's view around the rules: the hint, the match line, the banners, the background and the container.</summary>
public sealed partial class NumberMatch_BoardController
{
    public NumberMatch_BlockBG? BlockBG = NumberMatch_Templates.Get<NumberMatch_BlockBG>(NumberMatch_Templates.BlockBG);
    public RectTransform? ContainerBlockBG;
    public readonly List<NumberMatch_BlockBG> BackgroundCells = new();
    public readonly List<NumberMatch_Block> HintBlocks = new();
    public Image? LineClearImage;
    public Image? NoMatchLeftImage;
    public Transform? LineParentTransform;
    public Image? LineEffect = NumberMatch_Templates.Get<Image>(NumberMatch_Templates.LineEffect);
    /// <summary>The thickness of a match line.</summary>
    public float Height = NumberMatch_Look.LineHeight;
    public AudioClip? LineClearSound = NumberMatch_Sounds.LineClearSound;

    // ---- hint ----

    /// <summary>
    /// Marks the first pair in reading order with the hint look and scrolls to it; with no pair, the no-match
    /// banner and the use given back. It waits while rows close up.
    /// </summary>
    public void HandleShowHint()
    {
        if (IsCollapsing)
        {
            hintWaiting = true;
            return;
        }
        if (SoundManager.Instance != null) SoundManager.Instance.PlayHintSound();
        if (Model.ClearSelection() is int selected && selected < Blocks.Count) Blocks[selected].SetUIForActive(true);
        if (Model.FindHint() is not var (tile, partner))
        {
            ShowNoMatchLeft();
            game?.OnAddBoosterHint?.Invoke();
            return;
        }
        Blocks[tile].SetUIForShowHint();
        Blocks[partner].SetUIForShowHint();
        HintBlocks.Add(Blocks[tile]);
        HintBlocks.Add(Blocks[partner]);
        ScrollToRow((NumberMatch_Board.RowOf(tile) + NumberMatch_Board.RowOf(partner)) / 2);
    }

    /// <summary>Every hinted tile back to the plain look; at the start of every match and every deal.</summary>
    public void ClearHintBlocks()
    {
        foreach (var tile in HintBlocks)
            if (tile && tile.IsActive && !tile.IsLeaving) tile.SetUIForHideHint();
        HintBlocks.Clear();
    }

    // ---- match line ----

    /// <summary>
    /// A straight segment between the two tiles, or, across the row ends, one from the upper tile off the right
    /// edge and one from the lower tile off the left edge; each fades out in a quarter second.
    /// </summary>
    public void DrawMatchLine(bool acrossRowEnds, Vector2 start, Vector2 end)
    {
        if (!acrossRowEnds)
        {
            DrawSegment(start, end);
            return;
        }
        var (upper, lower) = start.Y >= end.Y ? (start, end) : (end, start);
        DrawSegment(upper, new Vector2(2000, upper.Y));
        DrawSegment(lower, new Vector2(-2000, lower.Y));
    }

    private void DrawSegment(Vector2 from, Vector2 to)
    {
        if (LineEffect is null || LineParentTransform is null) return;
        var line = PoolingSystem.Spawn(LineEffect, LineParentTransform, Vector3.One, Vector3.Zero, 0f);
        var rt = line.RectTransform!;
        var d = to - from;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(d.Length(), Height);
        rt.AnchoredPosition = (from + to) / 2;
        rt.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        line.Color = NumberMatch_Look.LineColor;
        Tweens.Kill(line);
        line.TweenFade(0f, 0.25f).SetEase(Ease.Linear).OnComplete(() => DespawnLine(line));
    }

    private static void DespawnLine(Image line)
    {
        if (line && line.GameObject.ActiveSelf) PoolingSystem.Despawn(line.GameObject);
    }

    // ---- banners ----

    /// <summary>The line-clear sound and banner: up to 1.2 and back in half a second, then fading out.</summary>
    public void ShowLineClear()
    {
        PlaySound(LineClearSound);
        PlayBanner(LineClearImage);
    }

    /// <summary>The no-match-left banner, without a sound; a banner still running starts again.</summary>
    public void ShowNoMatchLeft() => PlayBanner(NoMatchLeftImage);

    private void PlayBanner(Image? banner)
    {
        if (!banner) return;
        var image = banner!;
        var label = image.GetComponentInChildren<Text>();
        Tweens.Kill(image);
        Tweens.Kill(image.Transform);
        if (label) Tweens.Kill(label!);
        image.GameObject.SetActive(true);
        image.Color = image.Color.WithAlpha(1f);
        if (label) label!.Color = label.Color.WithAlpha(1f);
        image.Transform.LocalScale = Vector3.One;
        var sequence = Tweens.Sequence()
            .Append(image.Transform.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear))
            .Append(image.Transform.TweenScale(1f, 0.25f).SetEase(Ease.Linear))
            .Append(image.TweenFade(0f, 0.5f).SetEase(Ease.Linear));
        if (label) sequence.Join(label!.TweenFade(0f, 0.5f).SetEase(Ease.Linear));
        sequence.OnComplete(() => image.GameObject.SetActive(false));
        sequence.SetTarget(image).SetLink(image.GameObject);
    }

    // ---- background and container ----

    /// <summary>Background squares for at least nine rows and every row the board has had; never removed.</summary>
    public void FillBackgroundCells()
    {
        int needed = NumberMatch_Geometry.BackgroundSquares(Model.Count);
        while (BackgroundCells.Count < needed && BlockBG is not null && ContainerBlockBG is not null)
        {
            var square = PoolingSystem.Spawn(BlockBG, ContainerBlockBG, Vector3.One, Vector3.Zero, 0f);
            square.Transform.SetAsLastSibling();
            square.Place(BackgroundCells.Count);
            BackgroundCells.Add(square);
        }
    }

    /// <summary>After a load or a Plus: the container fits the cells; a tall board shows its bottom rows, the new ones.</summary>
    public void FitContainerToBlocks()
    {
        var (height, y) = NumberMatch_Geometry.FitToBlocks(Model.Count, ContainerY);
        SetContainer(height, y);
    }

    /// <summary>After rows left: the container fits the cells left, its top edge where it was.</summary>
    public void FitContainerAfterCollapse(float heightLost)
    {
        var (height, y) = NumberMatch_Geometry.FitAfterCollapse(Model.Count, ContainerY, heightLost);
        SetContainer(height, y);
    }

    /// <summary>Brings a row into view; nothing while the board fits in the view.</summary>
    public void ScrollToRow(int row)
    {
        float height = ContainerParent?.SizeDelta.Y ?? NumberMatch_Geometry.ViewSize;
        if (NumberMatch_Geometry.ScrollToRow(row, Model.RowCount - 1, height) is not float y) return;
        SetContainer(height, y);
    }

    public float ContainerY => ContainerParent?.AnchoredPosition.Y ?? 0;

    public float ContainerHeight => ContainerParent?.SizeDelta.Y ?? NumberMatch_Geometry.ViewSize;

    // The scroll range holds the position, as the view would once it settles.
    private void SetContainer(float height, float y)
    {
        if (ContainerParent is null) return;
        ScrollView?.StopMovement();
        ContainerParent.SizeDelta = new Vector2(NumberMatch_Geometry.ViewSize, height);
        ContainerParent.AnchoredPosition = new Vector2(ContainerParent.AnchoredPosition.X, NumberMatch_Geometry.Clamp(y, height));
    }

    // ---- grid ----

    private void SetGrid(bool on)
    {
        if (GridLayoutGroupContainer is null) return;
        StopRoutine(gridOff);
        gridOff = null;
        GridLayoutGroupContainer.Enabled = on;
        if (on && Container is not null) LayoutSystem.ForceRebuild(Container);
    }

    /// <summary>The grid lays the new tiles out this frame and is off from the next, so rows can then move freely.</summary>
    public void DisableGridNextFrame()
    {
        if (GridLayoutGroupContainer is null) return;
        if (Container is not null) LayoutSystem.ForceRebuild(Container);
        StopRoutine(gridOff);
        gridOff = StartRoutine(GridOffNextFrame());
    }

    private IEnumerator GridOffNextFrame()
    {
        yield return null;
        gridOff = null;
        if (GridLayoutGroupContainer is not null) GridLayoutGroupContainer.Enabled = false;
    }
}
