using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The game's hub: the round's rules (<see cref="Rules"/>), the camera's size, and the events through which the
/// column, the ball, the end of game and the panels talk. The first one of a scene registers as <see cref="Instance"/>.
/// </summary>
public sealed class BallFall_GameManager : SceneSingleton<BallFall_GameManager>
{
    public Action? OnSpawnGroupBlockNext;
    public Action<bool>? OnFreeze;
    /// <summary>The column's end, a second after the loss: the ball and the groups go.</summary>
    public Action? OnEndGame;
    /// <summary>The round is lost.</summary>
    public Action? OnShowPopup;
    public Action? OnSetScoreNewGame;
    /// <summary>Points were added to the score (which the rules already hold).</summary>
    public Action<int>? OnIncreateScore;
    public Action? OnPlayDestroyBlockSound;
    public Action<int>? OnUnlockGroupBlockUp;
    /// <summary>A floating score at this world point, for these points.</summary>
    public Action<Vector2, int>? OnSpawnScoreEffect;
    public Action? OnPlayColliderSound;
    public Action<int>? OnSetScoreCacheData;
    public Action? OnDestroyBlock;

    /// <summary>The camera's half-height in world units; set by the camera when it starts.</summary>
    public float CameraSize = BallFall_Board.Units(10f);

    public BallFall_Board Rules { get; private set; } = new(BallFall_Layouts.BlockCounts, GameRandom.Create());

    public bool IsGamePlaying => Rules.IsGamePlaying;
    public bool IsPause => Rules.IsPause;
    public int ReviveCount => Rules.ReviveCount;
    public int Combo => Rules.Combo;
    public int CurrentScore => Rules.Score;

    /// <summary>Gives the rules another random source (tests, a fixed seed).</summary>
    public void UseRandom(IRandomSource random) => Rules.UseRandom(random);

    public void PauseGame(bool isPause) => Rules.IsPause = isPause;

    public int GetScore() => Rules.Score;

    /// <summary>The round is lost (there is no win): taps stop, and the end of game takes over.</summary>
    public void EndGame(bool isWin)
    {
        if (!Rules.IsGamePlaying) return;
        Rules.EndGame();
        OnShowPopup?.Invoke();
    }
}
