using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame.Boosters;

/// <summary>
/// A booster button that arms a bomb instead of acting: a tap while armed disarms it and gives the use back;
/// once the bomb has gone off the button ignores taps, silently, for its re-arm delay; a new round disarms it
/// without a refund. Whether the bomb is armed lives in the game's manager.
/// </summary>
public abstract class BombBoosterButton : BoosterButton
{
    /// <summary>The objects shown while the bomb is armed.</summary>
    public List<GameObject> BombEffect = new();

    /// <summary>False from the moment the bomb goes off until the re-arm delay has passed.</summary>
    public bool IsButtonReady = true;

    protected BombBoosterButton(BombBoosterSettings settings) : base(settings with { GuardBeforeSound = true }) =>
        BombSettings = settings;

    public BombBoosterSettings BombSettings { get; }

    /// <summary>The game manager's armed flag.</summary>
    protected abstract bool IsArmed { get; set; }

    /// <summary>The game's own condition for a tap besides the re-arm delay.</summary>
    protected virtual bool CanTapBomb() => true;

    protected sealed override bool CanTap() => IsButtonReady && CanTapBomb();

    protected override void ApplyBooster() => Arm();

    protected override bool HandleTapBeforeUse()
    {
        if (!IsArmed) return false;
        Disarm();
        return true;
    }

    private void Arm()
    {
        if (Background) Background!.Sprite = Background_On;
        ShowBombEffect(true);
        IsArmed = true;
    }

    /// <summary>Disarms with a refund, whatever paid for the armed bomb; the stock never passes its cap.</summary>
    public void Disarm()
    {
        IsArmed = false;
        Services.AddBooster(BoosterName);
        ShowBombEffect(false);
        RemainCount = Services.GetBoosterRemain(BoosterName);
        SetState();
    }

    /// <summary>The bomb went off on the board: the button waits out its re-arm delay.</summary>
    public void HandleBombUsed()
    {
        IsButtonReady = false;
        ShowBombEffect(false);
        StartRoutine(EnableAfterDelay(BombSettings.ReArmDelay));
    }

    public IEnumerator EnableAfterDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        IsButtonReady = true;
    }

    /// <summary>A new round or a restart: an armed use is lost, not refunded.</summary>
    public void HandleNewGame()
    {
        IsArmed = false;
        ShowBombEffect(false);
        if (!BombSettings.ReadyOnNewRound) return;
        StopAllRoutines();
        IsButtonReady = true;
    }

    /// <summary>
    /// Leaving the game: a bomb still armed gives its use back, since a continued game starts with it unarmed and
    /// would otherwise keep the cost without the effect.
    /// </summary>
    public void HandleExitGame()
    {
        if (IsArmed) Disarm();
    }

    /// <summary>Hears new rounds, restarts and the leave; a game adds its own bomb event through the hook below.</summary>
    protected sealed override void SubscribeGameEvents()
    {
        var hub = CustomEventManager.Instance;
        this.Listen(hub, x => x.OnNewGame, HandleNewGame);
        this.Listen(hub, x => x.OnRestartGame, HandleNewGame);
        this.Listen(hub, x => x.OnExitGame, HandleExitGame);
        SubscribeBombEvents();
    }

    /// <summary>Adds the game's bomb listeners, with <see cref="Listening.Listen"/> so they go with the component.</summary>
    protected abstract void SubscribeBombEvents();

    private void ShowBombEffect(bool shown)
    {
        foreach (var effect in BombEffect)
            if (effect) effect.SetActive(shown);
    }
}
