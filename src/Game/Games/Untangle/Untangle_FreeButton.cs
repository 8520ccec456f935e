using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// An undo or redo button: free, with no stored uses and no advertisement. A click acts only while its stack holds
/// a step (button sound, then the game's event); it looks available or disabled as the board reports.
/// </summary>
public abstract class Untangle_FreeButton : Behaviour
{
    public Button? SelfButton;
    public Image? ButtonImage;
    public Image? Icon;
    public Sprite? Button_Avalaible = BoosterButtonView.BackgroundOn;
    public Sprite? Button_Disable = BoosterButtonView.BackgroundOff;

    protected Untangle_GameManager? Game { get; private set; }

    /// <summary>Whether the button shows available now.</summary>
    public bool ShowsAvailable { get; private set; }

    protected abstract int StackDepth { get; }

    protected abstract void Raise();

    protected override void Start()
    {
        Game = Untangle_GameManager.Instance;
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        Subscribe();
        SetState(StackDepth > 0);
    }

    protected abstract void Subscribe();

    public void OnButtonClicked()
    {
        if (Game is null || StackDepth <= 0) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonSound();
        Raise();
    }

    protected void SetState(bool available)
    {
        ShowsAvailable = available;
        if (ButtonImage is not null) ButtonImage.Sprite = available ? Button_Avalaible : Button_Disable;
        if (Icon is not null) Icon.Color = available ? Theme.Accent : Theme.TextSecondary.WithAlpha(0.6f);
    }

    /// <summary>The button in its own slot of the bottom row, in the booster buttons' circle look without badges.</summary>
    public static T Add<T>(GameScreen screen, string name, bool mirrored) where T : Untangle_FreeButton, new()
    {
        var slot = screen.AddBottomSlot(name);
        var parts = BoosterButtonView.Build(slot, "Button", IconKind.Undo, Vector2.Zero);
        parts.CountBadge.SetActive(false);
        parts.AdsIcon.GameObject.SetActive(false);
        if (mirrored) parts.Icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        var button = slot.GameObject.AddComponent<T>();
        button.SelfButton = parts.Button;
        button.ButtonImage = parts.Background;
        button.Icon = parts.Icon;
        button.SetState(false);
        return button;
    }
}
