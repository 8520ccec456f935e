using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The game's hub: the round's rules (<see cref="Round"/>), the flags the board, bubbles and buttons share, and
/// the events through which they talk. The first one of a scene registers as <see cref="Instance"/>.
/// </summary>
public sealed class DropBubble_GameManager : SceneSingleton<DropBubble_GameManager>
{
    /// <summary>The queue moved on by one: the coming row shifts.</summary>
    public Action<DropBubble_Board>? OnSetBubbleNextDisplay;
    /// <summary>The queue was refilled or restored: the coming row is rebuilt.</summary>
    public Action<DropBubble_Board>? OnSetBubbleNextDisplayNewGame;
    public Action? OnPlayDropBubbleSound;
    public Action? OnPlayMergeSound;
    public Action? OnPlayBombSound;
    /// <summary>The aim line's renderer on or off.</summary>
    public Action<bool>? OnEnableLine;
    /// <summary>The round is lost.</summary>
    public Action? OnShowPopup;
    public Action? OnSetScoreNewGame;
    /// <summary>Points were added to the round's score (which the rules already hold).</summary>
    public Action<int>? OnIncreaseScore;
    /// <summary>The booster buttons refresh their look.</summary>
    public Action? OnSetStateButtonBoom;
    public Action? OnPlayWarningSound;
    public Action? OnColliderSound;
    /// <summary>Start or stop the top line's flashing.</summary>
    public Action<bool>? OnWarningLine;
    /// <summary>Show the bomb burst at this board-local point.</summary>
    public Action<Vector2>? OnSpawnBombEffect;
    /// <summary>The Shake pushes every dropped bubble, turned by this angle in degrees.</summary>
    public Action<float>? OnAddForceBubble;
    /// <summary>The Boom was armed (true), or cancelled or used (false).</summary>
    public Action<bool>? OnActivePanel;

    /// <summary>The Boom is armed: the next press on a dropped bubble removes it.</summary>
    public bool IsUsingBomb;
    /// <summary>A Boom hit happened a moment ago: the hanging bubble does not take that press.</summary>
    public bool IsBombSettling;
    /// <summary>The board holds more than one bubble; the booster buttons look off while it does not.</summary>
    public bool IsCanTapButtonBoom;
    /// <summary>The hanging bubble takes touches; false until the first round starts.</summary>
    public bool IsCanTouch;

    public DropBubble_Round Round { get; private set; } = new(GameRandom.Create());

    public bool IsGamePlaying => Round.IsGamePlaying;
    public int CurrentMaxExponent => Round.CurrentMaxExponent;
    public int CurrentBubbleValue => Round.CurrentBubbleValue;
    public int MergeCount => Round.MergeCount;
    public int ReviveCount => Round.ReviveCount;

    /// <summary>Gives the rules another random source (tests, a fixed seed).</summary>
    public void UseRandom(IRandomSource random) => Round.UseRandom(random);

    public void NewGame()
    {
        Round.NewGame();
        IsCanTouch = true;
        OnSetScoreNewGame?.Invoke();
    }

    public void Revive()
    {
        Round.Revive();
        IsCanTouch = true;
    }

    public void OnLoadCacheGame(DropBubble_CacheData data)
    {
        Round.Resume(data);
        IsCanTouch = true;
    }

    public void EndGame()
    {
        if (!Round.IsGamePlaying) return;
        OnEnableLine?.Invoke(false);
        Round.EndGame();
        OnShowPopup?.Invoke();
    }

    public int GetScore() => Round.Score;
}
