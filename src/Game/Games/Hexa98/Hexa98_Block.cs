using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The tile of one cell. It stays in its cell for the whole round while values move between tiles; it shows its
/// value's picture and number, glows while selected, shakes when its move is refused, and plays the new-largest
/// effect. A touch the board hands it becomes a tap on its cell, or sets off the armed bomb on a tile with a value.
/// </summary>
public sealed class Hexa98_Block : Behaviour
{
    public const float GrowSeconds = 0.1f;
    public const float TravelSeconds = 0.25f;
    public const float GlowBlinkSeconds = 0.5f;
    public const float ShakeSeconds = 0.5f;
    public const float ReachBlinkSeconds = 0.1f;
    public const float ReachGlowSeconds = 0.6f;
    public const float GhostSeconds = 0.5f;

    public int Number;
    public GridCell Cell;
    public RectTransform? SelfRectTransform;
    public Image? SelfImage;
    public Image? GhostingImage;
    public Image? GlowImage;
    public Text? NumberText;
    public Sprite? NullSprite = Hexa98_Look.NullSprite;
    public AudioClip? ReachTargetSound = Hexa98_Sounds.ReachTargetSound;
    public Tween? GlowTween;

    private Tween? reachGlowEnd;

    /// <summary>Row counted from the top, as the game names its cells.</summary>
    public int Row => Hexa98_Geometry.RowFromTop(Cell);
    public int Column => Cell.Column;

    /// <summary>The centre of the tile's own cell in the board's units.</summary>
    public Vector2 Home => Hexa98_Geometry.AnchorPosition(Cell);

    protected override void OnDisable()
    {
        StopSelectedTween();
        HideGhost();
    }

    /// <summary>Puts the tile in its cell, empty, at full size, with nothing running.</summary>
    public void Place(GridCell cell)
    {
        Cell = cell;
        Tweens.KillFor(GameObject);
        reachGlowEnd?.Kill();
        Transform.LocalScale = Vector3.One;
        Rect.AnchoredPosition = Home;
        StopSelectedTween();
        HideGhost();
        Clear();
    }

    private RectTransform Rect => SelfRectTransform ?? RectTransform!;

    /// <summary>Shows a value at once: its picture on the tile and the ghost, its glow picture and its text.</summary>
    public void SetNumber(int number, IReadOnlyDictionary<int, Sprite> sprites, IReadOnlyDictionary<int, Sprite> glowSprites)
    {
        Number = number;
        if (number == 0)
        {
            Clear();
            return;
        }
        ChangeSprite(sprites.TryGetValue(number, out var sprite) ? sprite : NullSprite);
        if (GlowImage && glowSprites.TryGetValue(number, out var glow)) GlowImage!.Sprite = glow;
        if (NumberText) NumberText!.Value = Hexa98_Values.Text(number);
    }

    /// <summary>A new tile: its value shown and the tile grown from nothing in 0.1 s.</summary>
    public void SpawnBlock(int number, IReadOnlyDictionary<int, Sprite> sprites, IReadOnlyDictionary<int, Sprite> glowSprites)
    {
        Transform.LocalScale = Vector3.Zero;
        SetNumber(number, sprites, glowSprites);
        Transform.TweenScale(1f, GrowSeconds).SetEase(Ease.OutCubic);
    }

    /// <summary>The merged value (four times the old); the new-largest effect when it passes the board's largest.</summary>
    public void IncreaseNumber(int number, bool newLargest, IReadOnlyDictionary<int, Sprite> sprites, IReadOnlyDictionary<int, Sprite> glowSprites)
    {
        SetNumber(number, sprites, glowSprites);
        if (newLargest) PlayReachTargetEffect();
    }

    /// <summary>Travels to a point in 0.25 s, then is cleared and goes back to its own cell centre.</summary>
    public void MoveToTarget(Vector2 anchorPos)
    {
        var rect = Rect;
        Tweens.Kill(rect);
        rect.TweenAnchorPos(anchorPos, TravelSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            Clear();
            rect.AnchoredPosition = Home;
        });
    }

    /// <summary>Shrinks away in 0.25 s, then is cleared at full size.</summary>
    public void BombEffect()
    {
        StopSelectedTween();
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, TravelSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            Clear();
            Transform.LocalScale = Vector3.One;
        });
    }

    public void ChangeSprite(Sprite? sprite)
    {
        if (SelfImage) SelfImage!.Sprite = sprite;
        if (GhostingImage) GhostingImage!.Sprite = sprite;
    }

    /// <summary>An empty cell: value 0, no text, the empty picture.</summary>
    public void Clear()
    {
        Number = 0;
        ChangeSprite(NullSprite);
        if (NumberText) NumberText!.Value = "";
    }

    /// <summary>The selection glow: shown, fading out in 0.5 s and back, without end.</summary>
    public void StartSelectedTween()
    {
        StopSelectedTween();
        if (!GlowImage) return;
        GlowImage!.GameObject.SetActive(true);
        GlowImage.Alpha = 1f;
        GlowTween = GlowImage.TweenFade(0f, GlowBlinkSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopSelectedTween()
    {
        GlowTween?.Kill();
        GlowTween = null;
        if (!GlowImage) return;
        GlowImage!.Alpha = 1f;
        GlowImage.GameObject.SetActive(false);
    }

    /// <summary>Shakes about its place for 0.5 s: strength 50, 10 vibrations, fading out.</summary>
    public void ShakeEffect()
    {
        var rect = Rect;
        Tweens.Kill(rect);
        rect.AnchoredPosition = Home;
        rect.TweenShakeAnchorPos(ShakeSeconds, 50f, 10, 90, fadeOut: true);
    }

    /// <summary>
    /// A value larger than any before: the chime and a pulse, the glow blinking fast for 0.6 s of real time, and a
    /// white ghost of the tile growing to 1.5 while it fades in 0.5 s.
    /// </summary>
    public void PlayReachTargetEffect()
    {
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.PlayEffect(ReachTargetSound, 1f, 1f, -1f, "");
            SoundManager.Instance.Vibrate();
        }
        if (GlowImage)
        {
            StopSelectedTween();
            GlowImage!.GameObject.SetActive(true);
            GlowTween = GlowImage.TweenFade(0f, ReachBlinkSeconds).SetLoops(-1, LoopType.Yoyo);
            reachGlowEnd?.Kill();
            reachGlowEnd = Tweens.DelayedCall(ReachGlowSeconds, StopSelectedTween, realtime: true).SetLink(GameObject);
        }
        if (!GhostingImage) return;
        var ghost = GhostingImage!;
        Tweens.KillFor(ghost.GameObject, includeChildren: false);
        ghost.Color = Color.White;
        ghost.Transform.LocalScale = Vector3.One;
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(Hexa98_Look.GhostScale, GhostSeconds).SetEase(Ease.Linear);
        ghost.TweenFade(0f, GhostSeconds).SetEase(Ease.Linear).OnComplete(HideGhost);
    }

    public void HideGhost()
    {
        if (!GhostingImage) return;
        Tweens.KillFor(GhostingImage!.GameObject, includeChildren: false);
        GhostingImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// The board's touch reached this tile: nothing while touch is off; a tap on its cell; or, with the bomb armed,
    /// the bomb on a tile that holds a value (disarmed first). A bomb touch on an empty cell does nothing.
    /// </summary>
    public void OnStartTouchingBlock()
    {
        var game = Hexa98_GameManager.Instance;
        if (game is null || !game.CanTouch) return;
        if (!game.UseBomb)
        {
            game.OnMouseDownBlock?.Invoke(Cell);
            return;
        }
        if ((game.Rules?.GetValue(Cell) ?? Number) == 0) return;
        game.UseBomb = false;
        game.OnBomb?.Invoke(Cell);
    }

    /// <summary>The pooled tile: glow and ghost behind the hexagon, the number on it; none of it takes presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(Hexa98_Look.TileWidth);
        var block = root.AddComponent<Hexa98_Block>();
        block.SelfRectTransform = rt;

        float glowSize = 2 * Hexa98_Look.GlowRadius + 8;
        var glow = UIFactory.Image(root.Transform, "Glow", null, Color.White, new Vector2(glowSize));
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        block.GlowImage = glow;

        var size = new Vector2(Hexa98_Look.TileWidth + 4);
        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, size);
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        block.GhostingImage = ghost;

        var tile = UIFactory.Image(root.Transform, "Tile", Hexa98_Look.NullSprite, Color.White, size);
        tile.RaycastTarget = false;
        block.SelfImage = tile;

        float fontSize = Theme.TileNumberSize(Hexa98_Look.TileHeight);
        var label = UIFactory.Label(root.Transform, "Number", "", fontSize, Theme.TextOnColor,
            new Vector2(Hexa98_Look.TileWidth * 0.72f, fontSize * 1.3f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = fontSize;
        label.OutlineColor = Theme.Outline.WithAlpha(0.55f);
        label.OutlineWidth = 3;
        label.RaycastTarget = false;
        block.NumberText = label;
    }
}
