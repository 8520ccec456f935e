using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// One pooled tile: its face in the exponent's colour with the value, up to three frames for the very large ones,
/// the streak it leaves while it slides, and the white ghost of a merge. It stands on a cell of the grid, or on
/// none while it slides into the tile it merges with.
/// </summary>
public sealed class Quadrix_Tile : Behaviour
{
    public const float SpawnGrowSeconds = 0.5f;
    /// <summary>Seconds of slide per design unit of distance (192 canvas units).</summary>
    public const float SlideSecondsPerUnit = 0.03f;
    /// <summary>The trail outlasts the slide by this much before it collapses.</summary>
    public const float TrailExtraSeconds = 0.1f;
    public const float MergePulseSeconds = 0.1f;
    public const float MergePulseReset = 0.11f;
    public const float GhostSeconds = 0.5f;
    /// <summary>Where the streak starts behind the centre, as a share of its own length.</summary>
    public const float TrailStart = 0.2f;

    public Quadrix_TileCell? TileCell;
    public int Exponent;
    public RectTransform? SelfRectTransform;
    public Image? BlockImage;
    public Text? ValueText;
    public Image? TrailImage;
    public Image? GhostingImage;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;
    public float TileWidth;
    /// <summary>How far each border frame lies inside the one before.</summary>
    public float FrameInset = FrameInsetFor(false);

    // The slide, the size (growing in, the merge pulse) and the trail run apart: one never stops another.
    private Tween? slide;
    private Tween? scaling;
    private Tween? trailGrowth;
    private Tween? slideEnd;
    private Tween? pulseEnd;

    private RectTransform Rect => SelfRectTransform ?? RectTransform!;

    protected override void Start()
    {
        this.Listen(Quadrix_GameManager.Instance, g => g.OnRotateTrail, HandleRotateTrail);
    }

    /// <summary>Stands on the cell (both know each other); face and ghost become size × size.</summary>
    public void Spawn(Quadrix_TileCell cell, float size)
    {
        TileCell = cell;
        cell.Quadrix_Tile = this;
        Rect.SizeDelta = new Vector2(size);
        if (BlockImage) BlockImage!.RectTransform!.SizeDelta = new Vector2(size);
        if (GhostingImage) GhostingImage!.RectTransform!.SizeDelta = new Vector2(size);
        var frames = new[] { BoderEvo_1, BoderEvo_2, BoderEvo_3 };
        for (int k = 0; k < frames.Length; k++)
            if (frames[k]?.RectTransform is { } rt) rt.SizeDelta = new Vector2(size - 2 * k * FrameInset);
        if (ValueText) ValueText!.RectTransform!.SizeDelta = new Vector2(size * 0.84f, size * 0.6f);
    }

    /// <summary>Borders shown for an exponent: the first above 16, the second above 32, the third above 48.</summary>
    public static (bool First, bool Second, bool Third) BordersFor(int exponent) => (exponent > 16, exponent > 32, exponent > 48);

    public void SetState(int exponent, Quadrix_TileBoard tileBoard, bool spawnEffectMerge)
    {
        TileWidth = BlockImage ? BlockImage!.RectTransform!.SizeDelta.X : Rect.SizeDelta.X;
        if (TrailImage) TrailImage!.RectTransform!.SizeDelta = new Vector2(TileWidth, 0);
        var sprite = tileBoard.GetBackgroundSpriteStateList(exponent);
        if (BlockImage) BlockImage!.Sprite = sprite;
        if (GhostingImage)
        {
            GhostingImage!.Sprite = sprite;
            GhostingImage.RectTransform!.SizeDelta = new Vector2(TileWidth);
        }
        if (TrailImage) TrailImage!.Color = Quadrix_Look.TileColor(exponent).WithAlpha(0.6f);
        string text = StringUltilities.GetNumberStringOnBlock_Exponent(exponent);
        if (ValueText)
        {
            ValueText!.Value = text;
            ValueText.Color = Quadrix_Look.NumberColor(exponent);
            float font = Theme.TileNumberSize(TileWidth);
            ValueText.MaxFontSize = font;
            ValueText.FontSize = font;
        }
        Exponent = exponent;
        ShowExponent(exponent);
        Quadrix_GameManager.Instance?.OnCheckOpenPanelNewTarget?.Invoke(exponent, sprite, text);
        if (spawnEffectMerge)
        {
            tileBoard.SpawnReachTartgetEffect(exponent, Transform);
            PlayGhostingEffect();
        }
    }

    public void ShowExponent(int exponent) => ShowBorders(exponent, BoderEvo_1, BoderEvo_2, BoderEvo_3);

    /// <summary>Shows the frames an exponent earns on any three frame objects (a tile's, the panel's).</summary>
    public static void ShowBorders(int exponent, GameObject? first, GameObject? second, GameObject? third)
    {
        var (a, b, c) = BordersFor(exponent);
        first?.SetActive(a);
        second?.SetActive(b);
        third?.SetActive(c);
    }

    /// <summary>A new tile grows from nothing to full size in 0.5 s.</summary>
    public void PlayEffectSpawnTile()
    {
        scaling?.Kill();
        scaling = Transform.TweenScale(1f, SpawnGrowSeconds).SetEase(Ease.OutCubic).SetLink(GameObject);
    }

    /// <summary>Leaves its cell for another and slides there.</summary>
    public void MoveTo(Quadrix_TileCell cell)
    {
        if (TileCell is not null && TileCell.Quadrix_Tile == this) TileCell.Quadrix_Tile = null;
        TileCell = cell;
        cell.Quadrix_Tile = this;
        MoveAnimation(cell.LocalPosition, merging: false);
    }

    /// <summary>Leaves its cell and slides onto the cell's tile, then goes back to the pool.</summary>
    public void Merge(Quadrix_TileCell cell)
    {
        if (TileCell is not null && TileCell.Quadrix_Tile == this) TileCell.Quadrix_Tile = null;
        TileCell = null;
        MoveAnimation(cell.LocalPosition, merging: true);
    }

    /// <summary>
    /// Slides below the other tiles at 0.03 s per design unit of distance while the trail stretches behind it; 0.1 s
    /// after the slide the trail collapses, the tile sits exactly on its cell and a merging one goes back to the pool.
    /// </summary>
    private void MoveAnimation(Vector2 target, bool merging)
    {
        var rect = Rect;
        Transform.SetAsFirstSibling();
        slide?.Kill();
        slideEnd?.Kill();
        float duration = Vector2.Distance(rect.AnchoredPosition, target) / QuadrixScene.PartUnit * SlideSecondsPerUnit;
        slide = rect.TweenAnchorPos(target, duration).SetEase(Ease.Linear).SetLink(GameObject);
        if (TrailImage)
        {
            trailGrowth?.Kill();
            float length = Quadrix_Look.TrailLength * TileWidth / Quadrix_Look.SpriteSize;
            trailGrowth = TrailImage!.RectTransform!.TweenSize(new Vector2(TileWidth, length), duration + TrailExtraSeconds).SetEase(Ease.Linear).SetLink(GameObject);
        }
        slideEnd = Tweens.DelayedCall(duration + TrailExtraSeconds, () =>
        {
            slideEnd = null;
            trailGrowth?.Kill();
            if (TrailImage) TrailImage!.RectTransform!.SizeDelta = new Vector2(TileWidth, 0);
            slide?.Kill();
            rect.AnchoredPosition = target;
            if (merging) PoolingSystem.Despawn(GameObject);
        }, realtime: false).SetLink(GameObject);
    }

    /// <summary>Whether the tile is still on its way (its slide or trail not yet ended).</summary>
    public bool IsSliding => slideEnd is { IsActive: true };

    /// <summary>Turns the streak so it lies behind the swipe: left −90°, right 90°, up 180°, down 0°.</summary>
    public void HandleRotateTrail(int direction)
    {
        if (!TrailImage) return;
        TrailImage!.Transform.LocalRotation = direction switch
        {
            0 => -90f,
            1 => 90f,
            2 => 180f,
            _ => 0f,
        };
    }

    /// <summary>The merged tile pulses to 1.1 in 0.1 s and is set back to 1 at 0.11 s.</summary>
    public void PlayMergeEffect()
    {
        scaling?.Kill();
        pulseEnd?.Kill();
        scaling = Transform.TweenScale(Quadrix_Look.MergePulseScale, MergePulseSeconds).SetLink(GameObject);
        pulseEnd = Tweens.DelayedCall(MergePulseReset, () =>
        {
            scaling?.Kill();
            Transform.LocalScale = Vector3.One;
        }, realtime: false).SetLink(GameObject);
    }

    /// <summary>A white copy of the tile grows to 1.5 while it fades out in 0.5 s.</summary>
    public void PlayGhostingEffect()
    {
        if (!GhostingImage) return;
        var ghost = GhostingImage!;
        Tweens.KillFor(ghost.GameObject, includeChildren: false);
        ghost.Color = Color.White;
        ghost.Transform.LocalScale = Vector3.One;
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(Quadrix_Look.GhostScale, GhostSeconds).SetEase(Ease.Linear).SetLink(ghost.GameObject);
        ghost.TweenFade(0f, GhostSeconds).SetEase(Ease.Linear).OnComplete(() => ghost.GameObject.SetActive(false)).SetLink(ghost.GameObject);
    }

    /// <summary>Forgets its cell (the board is cleared or restored).</summary>
    public void SetTileUndo()
    {
        if (TileCell is not null && TileCell.Quadrix_Tile == this) TileCell.Quadrix_Tile = null;
        TileCell = null;
    }

    /// <summary>Stops everything the tile runs and puts it at rest: full size, no trail, no ghost.</summary>
    public void ResetLook()
    {
        Tweens.KillFor(GameObject);
        slide = scaling = trailGrowth = slideEnd = pulseEnd = null;
        Transform.LocalScale = Vector3.One;
        if (TrailImage) TrailImage!.RectTransform!.SizeDelta = new Vector2(TileWidth, 0);
        if (GhostingImage) GhostingImage!.GameObject.SetActive(false);
    }

    /// <summary>How far each border frame lies inside the one before: its stroke and a small gap.</summary>
    public static float FrameInsetFor(bool large) => FrameStroke(large) + 3;

    private static float FrameStroke(bool large) => large ? 5 : 8;

    /// <summary>The three border frames of a face of <paramref name="size"/>, each further in, hidden (a tile's, the panel's picture).</summary>
    public static (GameObject First, GameObject Second, GameObject Third) BuildFrames(Transform parent, float size, bool large)
    {
        GameObject Frame(string name, int k)
        {
            var frame = UIFactory.Image(parent, name, Sprites.RoundedRectOutline(Quadrix_Look.CornerRadius(large), FrameStroke(large)),
                Quadrix_Look.BorderColors[k], new Vector2(size - 2 * k * FrameInsetFor(large)));
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
            return frame.GameObject;
        }
        return (Frame("BoderEvo_1", 0), Frame("BoderEvo_2", 1), Frame("BoderEvo_3", 2));
    }

    /// <summary>The value on a face of <paramref name="size"/>: bold, about 45 % of the face, shrinking to fit long values.</summary>
    public static Text BuildValueLabel(Transform parent, string name, float size, float minFontSize)
    {
        float font = Theme.TileNumberSize(size);
        var label = UIFactory.Label(parent, name, "", font, Theme.TextOnColor, new Vector2(size * 0.84f, size * 0.6f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = minFontSize;
        label.MaxFontSize = font;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The pooled tile: trail and ghost behind the face, the frames and the value on it; none of it takes presses.</summary>
    public static void BuildTemplate(GameObject root, bool large)
    {
        float size = Quadrix_Look.SpriteSize;
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(size);
        var tile = root.AddComponent<Quadrix_Tile>();
        tile.SelfRectTransform = rt;

        // The streak turns about the tile's centre and starts under its back half, so it shows behind the tile.
        var trail = UIFactory.Image(root.Transform, "Trail", Sprites.RoundedRect(large ? 20 : 28), Color.White, new Vector2(size, 0));
        trail.Type = ImageType.Sliced;
        trail.RaycastTarget = false;
        trail.RectTransform!.Pivot = new Vector2(0.5f, -TrailStart);
        tile.TrailImage = trail;

        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, new Vector2(size));
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        tile.GhostingImage = ghost;

        var face = UIFactory.Image(root.Transform, "Block", null, Color.White, new Vector2(size));
        face.RaycastTarget = false;
        tile.BlockImage = face;

        (tile.BoderEvo_1, tile.BoderEvo_2, tile.BoderEvo_3) = BuildFrames(root.Transform, size, large);
        tile.FrameInset = FrameInsetFor(large);
        tile.ValueText = BuildValueLabel(root.Transform, "Value", size, large ? 18 : 24);
    }
}
