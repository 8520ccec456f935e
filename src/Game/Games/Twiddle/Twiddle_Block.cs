using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// One pooled numbered block: its face in its value's colour, the number (always upright), the trail drawn behind
/// it and the flash over it while it turns. Where it stands and what it holds come from the rules.
/// </summary>
public sealed class Twiddle_Block : Behaviour
{
    public const float TrailShowSeconds = 0.2f;
    public const float TrailFadeSeconds = 0.05f;
    public const float FlashSeconds = 0.25f;

    public RectTransform SelfRectTransform = null!;
    public int Row;
    public int Column;
    public int Value;
    public Text? ValueText;
    public Image? Face;
    public Image? TrailImage;
    public Image? FadeImage;

    // Euler angles and positions of the trail in the block's space, by effect index.
    public readonly Vector3[] TrailAngleRightDict = { new(0, 0, 0), new(0, 0, 90), new(0, 0, 180), new(0, 0, -90) };
    public readonly Vector3[] TrailAngleLeftDict = { new(0, 180, 0), new(0, 180, 90), new(0, 180, 180), new(0, 180, -90) };
    public readonly Vector3[] TrailPosRightDict = { new(0, -40, 0), new(40, 0, 0), new(0, 40, 0), new(-40, 0, 0) };
    public readonly Vector3[] TrailPosLeftDict = { new(0, -40, 0), new(-40, 0, 0), new(0, 40, 0), new(40, 0, 0) };

    private Tween? trailHide;
    private Tween? trailFade;
    private Tween? flash;

    /// <summary>Sets the block up at its cell with its value: its three sizes, its colours, no effect running, upright.</summary>
    public void SetUp(int row, int column, int value, float cellSize, float distanceBetweenBlock)
    {
        Row = row;
        Column = column;
        Value = value;
        StopEffects();
        float side = cellSize - distanceBetweenBlock;
        SelfRectTransform.SizeDelta = new Vector2(side);
        SelfRectTransform.LocalRotation = 0;
        SelfRectTransform.LocalScale = Vector3.One;
        if (Face is not null)
        {
            Face.RectTransform!.SizeDelta = new Vector2(side);
            Face.Color = Twiddle_Look.BlockColor(value);
        }
        if (FadeImage is not null) FadeImage.RectTransform!.SizeDelta = new Vector2(side);
        if (TrailImage is not null)
        {
            TrailImage.RectTransform!.SizeDelta = new Vector2(side - Twiddle_Layout.TrailInset);
            TrailImage.Color = Twiddle_Look.TrailColor(value);
        }
        if (ValueText is not null)
        {
            ValueText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ValueText.FontSize = Theme.TileNumberSize(side);
            ValueText.RectTransform!.SizeDelta = new Vector2(side);
            ValueText.Transform.LocalRotation = 0;
        }
    }

    /// <summary>
    /// The turn effect: the block tilts a quarter turn against the zone's turn (which brings it back upright), its
    /// trail shows from the tables for the turn's sense and this index and fades away after a moment of real time,
    /// and its flash fades in and goes.
    /// </summary>
    public void FadeImageWhenRotate(bool isRotateLeft, int index)
    {
        if (index < 0 || index > 3) return;
        SelfRectTransform.LocalRotation = isRotateLeft ? -90 : 90;
        if (TrailImage is not null)
        {
            var angles = (isRotateLeft ? TrailAngleLeftDict : TrailAngleRightDict)[index];
            var position = (isRotateLeft ? TrailPosLeftDict : TrailPosRightDict)[index];
            SetTrailPlacement(TrailImage.Transform, angles, position);
            trailHide?.Kill();
            trailFade?.Kill();
            TrailImage.Alpha = 1;
            TrailImage.GameObject.SetActive(true);
            var trail = TrailImage;
            trailHide = Tweens.DelayedCall(TrailShowSeconds, () =>
            {
                trailHide = null;
                trailFade = trail.TweenFade(0, TrailFadeSeconds).SetEase(Ease.Linear).SetRealtime()
                    .OnComplete(HideTrail).SetLink(GameObject);
            }, realtime: true).SetLink(GameObject);
        }
        if (FadeImage is not null)
        {
            flash?.Kill();
            FadeImage.Alpha = 0;
            var fade = FadeImage;
            flash = fade.TweenFade(1, FlashSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                fade.Alpha = 0;
                flash = null;
            }).SetLink(GameObject);
        }
    }

    /// <summary>Whether the trail shows (during a turn's first moments).</summary>
    public bool IsTrailShown => TrailImage is not null && TrailImage.GameObject.ActiveSelf;

    /// <summary>
    /// Places the trail from a table entry. A half turn about the vertical axis (the counter-clockwise tables)
    /// mirrors the picture left to right, which in the plane is a mirrored scale and the angle turned the other way.
    /// </summary>
    public static void SetTrailPlacement(Transform trail, Vector3 eulerAngles, Vector3 position)
    {
        bool mirrored = MathF.Abs(Transform.NormalizeAngle(eulerAngles.Y)) > 90;
        trail.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        trail.LocalRotation = mirrored ? -eulerAngles.Z : eulerAngles.Z;
        trail.LocalPosition = position;
    }

    protected override void LateUpdate() => KeepUpright(ValueText);

    /// <summary>Turns a number back upright on screen whenever its world rotation is not zero.</summary>
    public static void KeepUpright(Text? text)
    {
        if (text is null) return;
        float angle = Transform.NormalizeAngle(text.Transform.Rotation);
        if (angle * angle >= 1e-10f) text.Transform.Rotation = 0;
    }

    private void HideTrail()
    {
        trailFade = null;
        if (TrailImage is null) return;
        TrailImage.GameObject.SetActive(false);
        TrailImage.Alpha = 1;
    }

    private void StopEffects()
    {
        trailHide?.Kill();
        trailFade?.Kill();
        flash?.Kill();
        trailHide = trailFade = flash = null;
        if (TrailImage is not null)
        {
            TrailImage.GameObject.SetActive(false);
            TrailImage.Alpha = 1;
        }
        if (FadeImage is not null) FadeImage.Alpha = 0;
    }

    /// <summary>The pooled block: the trail behind, the face, the flash, the number on top; none takes a press.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var side = new Vector2(200);
        var rt = root.RectTransform!;
        rt.SizeDelta = side;
        var block = root.AddComponent<Twiddle_Block>();
        block.SelfRectTransform = rt;

        var trail = UIFactory.Image(root.Transform, "TrailImage", Twiddle_Look.TrailSprite, Color.White, side - new Vector2(Twiddle_Layout.TrailInset));
        trail.RaycastTarget = false;
        trail.GameObject.SetActive(false);
        block.TrailImage = trail;

        var face = UIFactory.Image(root.Transform, "Face", Twiddle_Look.BlockSprite, Twiddle_Look.BlockColor(1), side);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        block.Face = face;

        var fade = UIFactory.Image(root.Transform, "FadeImage", Twiddle_Look.BlockSprite, Twiddle_Look.FlashColor, side);
        fade.Type = ImageType.Sliced;
        fade.RaycastTarget = false;
        fade.Alpha = 0;
        block.FadeImage = fade;

        var number = UIFactory.Label(root.Transform, "ValueText", "1", Theme.TileNumberSize(side.Y), Twiddle_Look.NumberColor, side, bold: true);
        number.OutlineColor = Twiddle_Look.NumberOutlineColor;
        number.OutlineWidth = Twiddle_Look.NumberOutline;
        number.RaycastTarget = false;
        block.ValueText = number;
    }
}
