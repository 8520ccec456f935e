/*
 * Raises CustomEventManager's OnGameOver by hand, true for a win and false for a loss, with
 * made-up statistics that carry the current mode, so whatever listens reacts without a played
 * round.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>Developer buttons that end the game at once with fixed statistics, to look at the end-of-game popups.</summary>
public sealed class TestWinLose : Behaviour
{
    public Button? WinButton;
    public Button? LoseButton;

    protected override void Start()
    {
        WinButton?.OnClick.AddListener(RaiseTestWin);
        LoseButton?.OnClick.AddListener(RaiseTestLose);
    }

    /// <summary>
    /// Without a GameManager the mode is empty text, so the buttons need none in the scene.
    /// </summary>
    private static string Mode => GameManager.Instance != null ? GameManager.Instance.GameMode : "";

    public void RaiseTestWin()
    {
        // The score lies above both best values here; the losing one, 1, lies below both of its
        // own.
        var stats = new GameStatisticData { Score = 123456789, GameMode = Mode, BestScore_Today = 5, BestScore_AllTime = 1 };
        CustomEventManager.Instance?.OnGameOver?.Invoke(true, stats, "", true);
    }

    public void RaiseTestLose()
    {
        var stats = new GameStatisticData { Score = 1, GameMode = Mode, BestScore_Today = 54321, BestScore_AllTime = 12345 };
        CustomEventManager.Instance?.OnGameOver?.Invoke(false, stats, "Out of moves!", true);
    }
}
