using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The game's hub: the events through which the tiles, the board, the Plus and Hint buttons and the end of game
/// talk, and whether tile taps are taken. A second copy in the scene destroys its own object.
/// </summary>
public sealed class NumberMatch_GameManager : SceneSingleton<NumberMatch_GameManager>
{
    /// <summary>The Plus button was used.</summary>
    public Action? OnPlus;
    /// <summary>An uncleared tile was tapped.</summary>
    public Action<NumberMatch_Block>? OnClickBlock;
    /// <summary>The round's score is now this total.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The round is over: no pair and no Plus left.</summary>
    public Action? OnEndGame;
    /// <summary>The hint found no pair: the Hint button gives its use back.</summary>
    public Action? OnAddBoosterHint;
    /// <summary>Asks for the round score; the end of game answers through the callback.</summary>
    public Action<Action<int>>? OnGetScore;

    /// <summary>The round score last answered through <see cref="OnGetScore"/>.</summary>
    public int CurrentScore;
    /// <summary>Whether tile taps are taken: false until the first board is dealt and while rows move up.</summary>
    public bool CanTouchBlock;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) Destroy(GameObject);
    }

    /// <summary>The round score as the end of game holds it.</summary>
    public int GetScore()
    {
        OnGetScore?.Invoke(StoreScore);
        return CurrentScore;
    }

    private void StoreScore(int score) => CurrentScore = score;
}
