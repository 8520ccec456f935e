/*
 * Raises the game manager's shuffle event when the booster is applied; the dealing is left to
 * whoever listens, and without a manager or a listener nothing happens.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The shuffle booster: deals the types the tray waits for onto the free tiles.</summary>
public sealed class TripleMahjong_Shuffle : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Shuffle", PlacementPrefix = "Shuffle_" };

    public Button? ShuffleButton;

    public TripleMahjong_Shuffle() : base(Defaults) { }

    protected override Button? ClickButton => ShuffleButton;

    protected override void UseClickButton(Button button) => ShuffleButton = button;

    /// <summary>
    /// A time scale of 0 refuses the tap; unlike the hint, the board is not asked.
    /// </summary>
    protected override bool CanTap() => Time.TimeScale > 0;

    protected override void ApplyBooster() => TripleMahjong_GameManager.Instance?.OnShuffle?.Invoke();
}
