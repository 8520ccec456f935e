using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The game's hub: the flags and internal events through which the board, the dots, the buttons and the end of
/// game talk, and the stored score and largest value of the game in play. The first one of a scene registers as
/// <see cref="SceneSingleton{T}.Instance"/>; a later copy stays unregistered.
/// </summary>
public sealed class Connect2248_GameManager : SceneSingleton<Connect2248_GameManager>, IChainHub<Connect2248_Dot>
{
    public const string ScoreKey = "CONNECT_2248_SCORE";
    public const string MaxValueKey = "CONNECT_2248_MAX_VALUE";

    /// <summary>A chain starts at this dot (raised by the dot, handled by the board).</summary>
    public Action<Connect2248_Dot>? OnStartConnectDot { get; set; }
    /// <summary>The finger is over this dot while pressed (raised by the dot, handled by the board).</summary>
    public Action<Connect2248_Dot>? OnAddDotWhenConnect { get; set; }
    /// <summary>The game's total score is now this value (raised by the board).</summary>
    public Action<int>? OnSetScore;
    /// <summary>A bomb is armed: the next touch-down on a dot bombs it.</summary>
    public bool UseBomb { get; set; }
    /// <summary>Bomb the 3 × 3 square around this cell (x = row, y = column).</summary>
    public Action<GridCell>? OnBomb { get; set; }
    /// <summary>Whether the board and the dots accept touches.</summary>
    public bool CanTouch = true;
    /// <summary>Undo steps the board holds.</summary>
    public int StateHistoryCount;
    /// <summary>The game has ended (true: won).</summary>
    public Action<bool>? OnEndGame;
    /// <summary>Touch-down over this cell (row, column).</summary>
    public Action<int, int>? OnStartTouchingDot { get; set; }
    /// <summary>The finger is over this cell while pressed, once per frame.</summary>
    public Action<int, int>? OnTouchingDot { get; set; }

    private CustomEventManager? hub;

    protected override void Start()
    {
        hub = CustomEventManager.Instance;
        if (hub == null) return;
        this.Listen(hub, x => x.OnShowMenuGame, HandleShowMenuGame);
    }

    /// <summary>A new game frees touches; the board calls it as its new game begins.</summary>
    public void HandleNewGame() => CanTouch = true;

    public void HandleShowMenuGame() => CanTouch = false;

    /// <summary>The stored score a new game starts from; a negative one (a damaged store) counts as 0.</summary>
    public static int GetScore()
    {
        int score = PlayerPrefs.GetInt(ScoreKey, 0);
        if (score >= 0) return score;
        Log.Warning($"{ScoreKey} {score} is negative; read as 0");
        return 0;
    }

    public static void SetScore(int score) => PlayerPrefs.SetInt(ScoreKey, score);

    public static int GetMaxValueBlock() => PlayerPrefs.GetInt(MaxValueKey, 2);

    public static void SetMaxValueBlock(int value) => PlayerPrefs.SetInt(MaxValueKey, value);

    /// <summary>A dot's label: up to 1000 in full, above that the whole thousands and "K".</summary>
    public static string ConvertString(int value) => Connect2248_Labels.ConvertString(value);
}
