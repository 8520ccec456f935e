using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// A pooled grid cell. It shows what the rules say (hidden, or its letter), the outline while it may be tapped or
/// while one word is left, and the white blink of a word found twice. A tap in target mode asks the board to
/// reveal it. Pooled cells stay subscribed to the target event, so they act only while on the board.
/// </summary>
public sealed class Letterfield_CharBlock : Behaviour, IPointerDownHandler
{
    /// <summary>Seconds from a word's judging to its cells drawing their letters (the flying letters' time).</summary>
    public const float ShowDelay = 0.5f;

    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
    public Text CharText = null!;
    public string Char = "";
    /// <summary>The letter is shown or on its way.</summary>
    public bool IsShow;
    public Sprite? ShowSprite = Letterfield_Look.ShowSprite;
    public Sprite? NotShowSprite = Letterfield_Look.NotShowSprite;
    public GameObject Border = null!;
    /// <summary>A tap reveals it (target mode).</summary>
    public bool CanTouch;
    public Image WhiteImage = null!;
    public AudioClip? ArrowSound = Letterfield_Sounds.ArrowSound;
    public GridCell Cell;

    private Letterfield_BoardController? board;

    public bool IsBorderShown => Border.ActiveSelf;

    /// <summary>A freshly placed cell: hidden, no outline, no tap.</summary>
    public void SetUp(Letterfield_BoardController owner, GridCell cell, string letter)
    {
        board = owner;
        Cell = cell;
        Char = letter;
        Tweens.KillFor(GameObject);
        SelfRectTransform.SizeDelta = new Vector2(Letterfield_Geometry.CellSize);
        CharText.FontSize = Letterfield_Geometry.FontSize;
        CharText.Value = "";
        SelfImage.Sprite = NotShowSprite;
        IsShow = false;
        CanTouch = false;
        Border.SetActive(false);
        WhiteImage.Color = Color.White.WithAlpha(0f);
    }

    protected override void Start() => this.Listen(Letterfield_GameManager.Instance, g => g.OnTarget, HandleTarget);

    /// <summary>Counts as shown at once, draws its letter when the flying letter lands.</summary>
    public void SetShow()
    {
        IsShow = true;
        Tweens.DelayedCall(ShowDelay, ShowNow).SetLink(GameObject).SetTarget(this);
    }

    /// <summary>Shows the letter now, outline off.</summary>
    public void ShowNow()
    {
        IsShow = true;
        CharText.Value = Char.ToUpperInvariant();
        SelfImage.Sprite = ShowSprite;
        Border.SetActive(false);
        CanTouch = false;
    }

    public bool IsLetterDrawn => CharText.Value.Length > 0;

    public void ShowBorder(bool shown)
    {
        if (!IsShow) Border.SetActive(shown);
    }

    /// <summary>The white overlay up and down again, 0.2 s each way.</summary>
    public void BlinkEffect()
    {
        WhiteImage.KillTweens();
        WhiteImage.Color = Color.White.WithAlpha(0f);
        Tweens.Sequence()
            .Append(WhiteImage.TweenFade(1f, 0.2f))
            .Append(WhiteImage.TweenFade(0f, 0.2f))
            .SetTarget(WhiteImage)
            .SetLink(GameObject);
    }

    public void HandleTarget(bool on)
    {
        if (!GameObject.ActiveInHierarchy || IsShow) return;
        Border.SetActive(on);
        CanTouch = on;
    }

    public void OnPointerDown(PointerEventData e)
    {
        var game = Letterfield_GameManager.Instance;
        if (!CanTouch || IsShow || board is null || game is null || !game.CheckTouch()) return;
        board.RevealByTarget(this);
    }

    public void PlayArrowSound() => SoundManager.Instance?.PlayEffect(ArrowSound);

    /// <summary>The pooled cell: its face, the letter, the white blink and the outline; the root takes the taps.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(Letterfield_Geometry.CellSize);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var block = root.AddComponent<Letterfield_CharBlock>();
        block.SelfRectTransform = rt;
        var face = root.AddComponent<Image>();
        face.Sprite = Letterfield_Look.NotShowSprite;
        face.Color = Color.White;
        face.RaycastTarget = true;
        block.SelfImage = face;
        var white = UiKit.Fill(root.Transform, "WhiteImage", Color.White.WithAlpha(0f), Letterfield_Look.CellWhite);
        white.Type = ImageType.Sliced;
        block.WhiteImage = white;
        var text = UIFactory.Label(root.Transform, "CharText", "", Letterfield_Geometry.FontSize, Letterfield_Look.CellLetter, size, bold: true);
        text.RaycastTarget = false;
        block.CharText = text;
        var border = UiKit.Fill(root.Transform, "Border", Letterfield_Look.Outline, Letterfield_Look.BorderSprite);
        border.Type = ImageType.Sliced;
        border.RectTransform!.Stretch(-6);
        border.GameObject.SetActive(false);
        block.Border = border.GameObject;
    }
}
