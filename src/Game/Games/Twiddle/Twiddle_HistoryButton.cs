using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// What the free undo and redo buttons share: no stored uses and no advertisement. A click while the game holds its
/// buttons does nothing; otherwise it plays the button sound, holds both buttons for a quarter second and, with a
/// turn to take back (or again), changes the counter first and then asks the board. The button shows the available
/// or unavailable look as the board reports, and stays clickable in both.
/// </summary>
public abstract class Twiddle_HistoryButton : Behaviour
{
    public const float ClickLockSeconds = 0.25f;

    public Button? SelfButton;
    public Image? ButtonImage;
    public Sprite? Button_Avalaible;
    public Sprite? Button_Disable;

    protected Twiddle_GameManager? Game { get; private set; }

    /// <summary>Whether the available look shows.</summary>
    public bool ShowsAvailable => ButtonImage is not null && ButtonImage.Sprite == Button_Avalaible;

    protected override void Start()
    {
        Game = Twiddle_GameManager.Instance;
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        ListenToState();
    }

    protected override void OnDestroy() => SelfButton?.OnClick.RemoveListener(OnButtonClicked);

    /// <summary>Subscribes the look to the board's state event of this kind.</summary>
    protected abstract void ListenToState();

    /// <summary>Entries in this button's history.</summary>
    protected abstract int HistoryCount(Twiddle_GameManager game);

    /// <summary>Changes the counter, then raises the board's undo or redo.</summary>
    protected abstract void Act(Twiddle_GameManager game);

    public void OnButtonClicked()
    {
        var game = Game;
        if (game is null || !game.CanTouch) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonSound();
        game.CanTouch = false;
        StartRoutine(EnableTouchAfterDelay(ClickLockSeconds));
        if (HistoryCount(game) > 0) Act(game);
    }

    public IEnumerator EnableTouchAfterDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // A board won meanwhile keeps the buttons off until the next game.
        if (Game is not null && Game.Board is not { IsWon: true }) Game.CanTouch = true;
    }

    public void SetLook(bool isAvailable)
    {
        if (ButtonImage is not null) ButtonImage.Sprite = isAvailable ? Button_Avalaible : Button_Disable;
    }
}
