using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The game's hub: the events through which the tiles, the board, the boosters and the end of round talk, and the
/// number of undo steps the board holds. The first one of a scene registers as the instance.
/// </summary>
public sealed class TripleMahjong_GameManager : SceneSingleton<TripleMahjong_GameManager>
{
    /// <summary>A free tile was tapped.</summary>
    public Action<TripleMahjong_Block>? OnClickBlock;
    /// <summary>The shuffle booster was used.</summary>
    public Action? OnShuffle;
    /// <summary>The round ended (true: won).</summary>
    public Action<bool>? OnEndGame;
    /// <summary>The round's score is now this total.</summary>
    public Action<int>? OnSetScore;
    /// <summary>Undo steps the board holds.</summary>
    public int StateHistoryCount;
    /// <summary>Whether a hint would be taken now (set by the board): the hint button spends nothing otherwise.</summary>
    public Func<bool>? CanShowHint;
}
