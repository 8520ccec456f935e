using System.Collections;
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// One pooled cell of the board: its picture and colour by state, the paint it takes a moment after the ball
/// enters it, and the flash of the win wave. It shows what the rules decided and decides nothing.
/// </summary>
public sealed class PaintDash_Block : Behaviour
{
    public const float WaveStep = 0.1f;
    public const float FlashTime = 0.3f;

    public PaintDash_StateEnum StateEnum;
    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
    public bool IsStopPainted;
    public List<Color> PaintColorList = PaintDash_Look.PaintColors.ToList();
    public Color NotPaintColor = PaintDash_Look.NotPaintColor;

    private Routine? paint;
    private Routine? flash;

    public int PaintColorIndex { get; private set; }

    public Color PaintColor => PaintColorList.Count > 0 ? PaintColorList[Math.Clamp(PaintColorIndex, 0, PaintColorList.Count - 1)] : Color.White;

    /// <summary>Shows the state's picture: unpainted road and stop cells light, walls as drawn, the start in the paint colour.</summary>
    public void SetImage(int colorIndex)
    {
        StopTimers();
        PaintColorIndex = colorIndex;
        var game = PaintDash_GameManager.Instance;
        var sprite = game?.SpriteFor(StateEnum) ?? PaintDash_Look.CellSprites[(int)StateEnum];
        SelfImage.Sprite = sprite;
        SelfImage.Color = StateEnum switch
        {
            PaintDash_StateEnum.Road or PaintDash_StateEnum.Stop => NotPaintColor,
            PaintDash_StateEnum.Wall => Color.White,
            PaintDash_StateEnum.Start => PaintColor,
            _ => SelfImage.Color,
        };
    }

    /// <summary>Takes the paint colour after the delay, following the ball cell by cell.</summary>
    public void ChangeColor(float seconds)
    {
        if (paint is not null) StopRoutine(paint);
        paint = StartRoutine(ChangeColorAfter(seconds));
    }

    private IEnumerator ChangeColorAfter(float seconds)
    {
        if (seconds > 0) yield return Wait.Seconds(seconds);
        paint = null;
        SelfImage.Color = PaintColor;
    }

    /// <summary>The win flash after index × 0.1 s: to halfway to white and back, 0.3 s each way. Walls stay.</summary>
    public void ColorSpreadWhenWin(int index)
    {
        if (StateEnum == PaintDash_StateEnum.Wall) return;
        if (flash is not null) StopRoutine(flash);
        flash = StartRoutine(Flash(index * WaveStep));
    }

    private IEnumerator Flash(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        flash = null;
        var paintColor = PaintColor;
        Tweens.KillFor(GameObject);
        Tweens.Sequence()
            .Append(SelfImage.TweenColor(PaintDash_Look.FlashColor(paintColor), FlashTime).SetEase(Ease.Linear))
            .Append(SelfImage.TweenColor(paintColor, FlashTime).SetEase(Ease.Linear))
            .SetTarget(SelfImage)
            .SetLink(GameObject);
    }

    /// <summary>Stops a pending paint and a flash, so a cell back in the pool shows nothing of its last board.</summary>
    public void StopTimers()
    {
        if (paint is not null) StopRoutine(paint);
        if (flash is not null) StopRoutine(flash);
        paint = flash = null;
        Tweens.KillFor(GameObject);
    }

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(PaintDash_Look.CellSize);
        var block = root.AddComponent<PaintDash_Block>();
        block.SelfRectTransform = rt;
        var image = root.AddComponent<Image>();
        image.Sprite = PaintDash_Look.CellSprites[(int)PaintDash_StateEnum.Road];
        image.RaycastTarget = false;
        block.SelfImage = image;
    }
}
