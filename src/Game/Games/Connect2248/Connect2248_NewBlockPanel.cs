using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The milestone panel: the new largest block between the one before and the one after it, with confetti, until
/// the player taps Continue, which lets the board take touches again.
/// </summary>
public sealed class Connect2248_NewBlockPanel : Behaviour
{
    public const float OpenSeconds = 0.25f;
    public const float ConfettiSeconds = InGame.GameState.GameStateBase.ConfettiSeconds;

    public Image? CurrentBlockImage;
    public Text? CurrentBlockText;
    public Button? ContinueButton;
    public Image? LastBlockImage;
    public Image? NextBlockImage;
    public Text? LastBlockText;
    public Text? NextBlockText;
    public GameObject? ConfettiEffect;
    /// <summary>The part that scales in when the panel opens (its card).</summary>
    public Transform? Body;

    private readonly List<GameObject> confettiOut = new();

    protected override void Start() => ContinueButton?.OnClick.AddListener(ClosePanel);

    /// <summary>Fills and opens the panel for a milestone value, with the board's pictures of the dot values.</summary>
    public void SetData(int value, IReadOnlyDictionary<int, Sprite> spriteByValue)
    {
        Show(CurrentBlockImage, CurrentBlockText, value, spriteByValue);
        Show(LastBlockImage, LastBlockText, value / 2, spriteByValue);
        Show(NextBlockImage, NextBlockText, 2 * value, spriteByValue);
        GameObject.SetActive(true);
        if (Body is not null)
        {
            Body.LocalScale = Vector3.Zero;
            Body.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetRealtime();
        }
        if (ConfettiEffect is not null)
        {
            var t = ConfettiEffect.Transform;
            var confetti = PoolingSystem.Spawn(t, Transform, Vector3.One, Vector3.Zero, t.LocalRotation).GameObject;
            confettiOut.Add(confetti);
            StartRoutine(DespawnConfettiAfter(ConfettiSeconds, confetti));
        }
    }

    private static void Show(Image? image, Text? label, int value, IReadOnlyDictionary<int, Sprite> spriteByValue)
    {
        if (image) image!.Sprite = spriteByValue.GetValueOrDefault(value);
        if (label)
        {
            label!.Value = Connect2248_GameManager.ConvertString(value);
            label.Color = Connect2248_Look.LabelColorOf(value);
        }
    }

    public void ClosePanel()
    {
        if (Connect2248_GameManager.Instance is { } game) game.CanTouch = true;
        // Hiding the panel stops its timers, so confetti still flying goes back to the pool here.
        foreach (var confetti in confettiOut) PoolingSystem.Despawn(confetti);
        confettiOut.Clear();
        GameObject.SetActive(false);
    }

    public IEnumerator DespawnConfettiAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        confettiOut.Remove(effect);
        PoolingSystem.Despawn(effect);
    }

    /// <summary>The panel among the screen's popups: the three blocks with arrows between them, and Continue.</summary>
    public static Connect2248_NewBlockPanel Build(GameScreen screen)
    {
        var parts = screen.AddPopup("NewBlockPanel", 820, "New block unlocked!");
        var panel = parts.Root.GameObject.AddComponent<Connect2248_NewBlockPanel>();
        panel.Body = parts.Body;
        var card = parts.Body;

        (Image, Text) Block(string name, float diameter, float x)
        {
            var image = UIFactory.Image(card, name + "Image", null, Color.White, new Vector2(diameter), new Vector2(x, 30));
            image.RaycastTarget = false;
            float fontSize = Theme.TileNumberSize(diameter);
            var text = UIFactory.Label(image.Transform, name + "Text", "", fontSize, Theme.TextOnColor, new Vector2(diameter * 0.85f, diameter * 0.6f), bold: true);
            text.AutoSize = true;
            text.MinFontSize = 24;
            text.MaxFontSize = fontSize;
            return (image, text);
        }

        (panel.LastBlockImage, panel.LastBlockText) = Block("LastBlock", 150, -270);
        (panel.CurrentBlockImage, panel.CurrentBlockText) = Block("CurrentBlock", 250, 0);
        (panel.NextBlockImage, panel.NextBlockText) = Block("NextBlock", 150, 270);
        foreach (var x in new[] { -158f, 158f })
        {
            var arrow = UIFactory.Image(card, "Arrow", Sprites.Icon(IconKind.Back, 44), Theme.TextSecondary, new Vector2(44), new Vector2(x, 30));
            arrow.Transform.LocalRotation = 180;
            arrow.RaycastTarget = false;
        }
        var button = UiKit.PillButton(card, "ContinueButton", "Continue", 600);
        button.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space8));
        panel.ContinueButton = button;
        panel.ConfettiEffect = Connect2248_Templates.Get(Connect2248_Templates.Confetti);
        return panel;
    }
}
