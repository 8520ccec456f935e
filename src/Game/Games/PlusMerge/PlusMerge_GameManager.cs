using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The game's hub: the rules model of the game in play, the flags that gate taps and the bomb, and the internal
/// events through which the board, the score keeper, the booster buttons and the heart bar talk. Hearts, the score
/// and the largest value are the model's; the operations here change them and announce the change. The first one
/// of a scene registers as the instance; a later copy stays unregistered.
/// </summary>
public sealed class PlusMerge_GameManager : SceneSingleton<PlusMerge_GameManager>
{
    /// <summary>Taps on blocks are taken (together with <see cref="IsGamePlaying"/>).</summary>
    public bool IsCanTap = true;
    /// <summary>The bomb is armed: the next block tap uses it.</summary>
    public bool UseBomb;

    /// <summary>Hearts changed; the heart bar shows the number.</summary>
    public Action<int>? OnSetHealthBar;
    /// <summary>The game has ended; the board stops its timed work.</summary>
    public Action? OnEndGame;
    /// <summary>A game, new or continued, starts; the score keeper resets.</summary>
    public Action? OnNewGame;
    /// <summary>Show the end of the game; the score keeper raises the game over after its delay.</summary>
    public Action? OnShowPopup;
    /// <summary>The undo booster was used; the board restores the newest board of the history.</summary>
    public Action? OnUndo;
    /// <summary><see cref="IsCanUndo"/> may have changed; the undo button refreshes its look.</summary>
    public Action? OnSetStateButtonUndo;
    /// <summary>Hearts were bought; the board plays the purchase sound.</summary>
    public Action? OnPlayBuyHealthSound;
    /// <summary>The game's score is now this total (a merge, a bomb, a resume).</summary>
    public Action<int>? OnSetScore;
    /// <summary>True: taps are taken and the blocker hides; false: the blocker shows.</summary>
    public Action<bool>? OnBlockTapAllScreen;
    /// <summary>Hearts were bought and added; the board saves the game with them.</summary>
    public Action? OnHeartsBought;
    /// <summary>Show "+{0}" for bought hearts.</summary>
    public Action<int>? OnSpawnIncreateHealEffect;
    /// <summary>A bomb went off on the blocks of this value.</summary>
    public Action<int>? OnBomb;

    /// <summary>The rules and state of the game in play.</summary>
    public PlusMerge_Board Model { get; private set; } = new(GameRandom.Create());

    public int MaxHeart => PlusMerge_Board.MaxHeart;
    public int Health => Model.Health;
    public bool IsGamePlaying => Model.IsGamePlaying;
    public bool IsCanUndo => Model.CanUndo;

    /// <summary>Gives the game another random source (tests, a fixed seed); it takes effect with the next game.</summary>
    public void UseRandom(IRandomSource random) => Model = new PlusMerge_Board(random);

    /// <summary>A game starts (its board is set by the caller): taps allowed, the score keeper and the heart bar reset.</summary>
    public void NewGame()
    {
        IsCanTap = true;
        OnNewGame?.Invoke();
        OnSetHealthBar?.Invoke(Health);
        OnBlockTapAllScreen?.Invoke(IsCanTap);
    }

    public void IncreateHealth(int delta)
    {
        Model.IncreaseHealth(delta);
        OnSetHealthBar?.Invoke(Health);
    }

    /// <summary>Taps allowed or refused, with the blocker to match.</summary>
    public void SetCanTap(bool canTap)
    {
        IsCanTap = canTap;
        OnBlockTapAllScreen?.Invoke(canTap);
    }

    /// <summary>The game has ended: taps blocked, the board's timed work stopped, the end announced.</summary>
    public void EndGame()
    {
        IsCanTap = false;
        OnBlockTapAllScreen?.Invoke(false);
        OnEndGame?.Invoke();
        OnShowPopup?.Invoke();
    }
}
