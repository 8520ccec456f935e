using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The target booster, of the arming kind: a paid use turns target mode on (the hidden cells outlined and
/// tappable); a tapped cell or a new round uses it up; a second click turns it off and gives the use back. Once
/// the round is over it arms nothing, though an armed use can still be given back.
/// </summary>
public sealed class Letterfield_TargetButton : BombBoosterButton
{
    public static readonly BombBoosterSettings Defaults = new() { BoosterName = "Target", PlacementPrefix = "Target_" };

    public Button? TargetButton;
    public bool IsTargeting;
    /// <summary>Shown while target mode is on.</summary>
    public GameObject? OffTarget;

    private Letterfield_BoardController? board;

    public Letterfield_TargetButton() : base(Defaults) { }

    protected override Button? ClickButton => TargetButton;

    protected override void UseClickButton(Button button) => TargetButton = button;

    protected override bool CanTapBomb()
    {
        board ??= Runtime.FindFirst<Letterfield_BoardController>();
        return Time.TimeScale > 0 && (IsTargeting || board is { IsGameEnded: false });
    }

    /// <summary>Arming raises target mode for the board and the cells; the button itself only follows it.</summary>
    protected override bool IsArmed
    {
        get => IsTargeting;
        set
        {
            if (value) Letterfield_GameManager.Instance?.OnTarget?.Invoke(true);
            else HandleTarget(false);
        }
    }

    /// <summary>A click while on: target mode off everywhere, then the use given back.</summary>
    protected override bool HandleTapBeforeUse()
    {
        if (!IsTargeting) return false;
        Letterfield_GameManager.Instance?.OnTarget?.Invoke(false);
        Disarm();
        return true;
    }

    protected override void SubscribeBombEvents() => this.Listen(Letterfield_GameManager.Instance, g => g.OnTarget, HandleTarget);

    public void HandleTarget(bool on)
    {
        IsTargeting = on;
        if (OffTarget) OffTarget!.SetActive(on);
        if (on) return;
        foreach (var effect in BombEffect)
            if (effect) effect.SetActive(false);
        // Back to the look of its stock: uses left, an ad ready, or none.
        SetState();
    }

    protected override void AfterSetState()
    {
        if (IsTargeting && AdsIcon) AdsIcon!.GameObject.SetActive(false);
    }
}
