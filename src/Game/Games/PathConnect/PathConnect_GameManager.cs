using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The game's hub: the level being played (stored per mode, the game's score), the touch flags, and the notices
/// through which the touch handler, the dots, the board, the level label and the end of game talk. The first one
/// of a scene registers as the instance.
/// </summary>
public sealed class PathConnect_GameManager : SceneSingleton<PathConnect_GameManager>, IChainHub<PathConnect_Dot>
{
    public const string Mode = "NORMAL";

    /// <summary>The level the player is on.</summary>
    public int CurrentLevel { get; private set; } = 1;
    /// <summary>From this level number on, a new round loads a level drawn at random.</summary>
    public int MaxLevel = PathConnect_Levels.LevelCount;
    /// <summary>A level is in play; every touch is ignored while false.</summary>
    public bool IsNewGame;
    /// <summary>The start may be taken; false after a win.</summary>
    public bool IsCanTouch;
    /// <summary>The finger holds the head and draws.</summary>
    public bool IsTousching;
    /// <summary>The start has been taken in this level (the path is not empty).</summary>
    public bool IsTouschingFistTime;
    /// <summary>The play zone's width over the board background's, before the clamp.</summary>
    public float ScaleSizeBoard = 1f;

    public Action<int, int>? OnStartTouchingDot { get; set; }
    public Action<int, int>? OnTouchingDot { get; set; }
    /// <summary>A dot under the finger as it went down (raised by the dot; the board takes the start or the head).</summary>
    public Action<PathConnect_Dot>? OnStartConnect;
    public Action<PathConnect_Dot>? OnAddDotWhenConnect { get; set; }
    /// <summary>The finger's world position while drawing.</summary>
    public Action<Vector3>? OnSetLineTouching;
    /// <summary>The finger lifted (also raised by <see cref="NewGame"/>).</summary>
    public Action? OnEndConnect;
    public Action<int>? OnSetNumberLevel;
    /// <summary>The level was won: the end of game opens the win popup.</summary>
    public Action? OnShowPopup;
    /// <summary>False shows the blocking panel, true hides it.</summary>
    public Action<bool>? OnBlockPanel;
    /// <summary>The board's size changed: the touch bands are measured again.</summary>
    public Action? CalculateBlockSizeOnCamera;

    Action<PathConnect_Dot>? IChainHub<PathConnect_Dot>.OnStartConnectDot
    {
        get => OnStartConnect;
        set => OnStartConnect = value;
    }

    /// <summary>The game has no bomb.</summary>
    public bool UseBomb { get => false; set { } }
    public Action<GridCell>? OnBomb { get; set; }

    /// <summary>The level stored for the mode (1 when none is).</summary>
    public int LoadLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? Math.Max(1, gm.GetCurrentLevelForSinglePlayerGame(gm.GameMode ?? "")) : 1;
    }

    /// <summary>A level comes into play: touches taken, no stroke, the stored level shown as the score and on the label.</summary>
    public void NewGame()
    {
        IsCanTouch = true;
        IsNewGame = true;
        IsTousching = false;
        IsTouschingFistTime = false;
        OnEndConnect?.Invoke();
        CurrentLevel = LoadLevel();
        CustomEventManager.Instance?.OnChangeScore?.Invoke(CurrentLevel);
        OnSetNumberLevel?.Invoke(CurrentLevel);
        OnBlockPanel?.Invoke(true);
    }

    /// <summary>The level was won: its number goes out as the score, the label and the popup; then the next level is stored.</summary>
    public void IncreaseLevel()
    {
        CustomEventManager.Instance?.OnChangeScore?.Invoke(CurrentLevel);
        OnSetNumberLevel?.Invoke(CurrentLevel);
        OnShowPopup?.Invoke();
        // Far below overflow: a level number never reaches the largest integer.
        if (CurrentLevel < int.MaxValue) CurrentLevel++;
        SaveLevel();
    }

    public void SaveLevel()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.SetLevelForSinglePlayerGame(CurrentLevel, gm.GameMode ?? "");
    }

    /// <summary>The level file a new round loads: the level itself, or from <see cref="MaxLevel"/> on one drawn from 1 to it.</summary>
    public int LevelFileFor(int level, PuzzleBox.Engine.IRandomSource random) =>
        level >= MaxLevel ? 1 + random.Next(MaxLevel) : Math.Max(1, level);
}
