using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame.Boosters;

/// <summary>The part of a game's hub a board bomb works through: the armed flag and the bomb's cell.</summary>
public interface IBombHub
{
    /// <summary>A bomb is armed: the next touch-down on a piece bombs the cells around it.</summary>
    bool UseBomb { get; set; }

    /// <summary>Bomb the cells around this one; the piece disarms the bomb before it raises this.</summary>
    Action<GridCell>? OnBomb { get; set; }
}

/// <summary>
/// The bomb button of a board whose hub holds the armed flag: it arms through the hub and waits out its re-arm delay
/// once the bomb has gone off, unless the board found nothing to clear and armed it again (the board hears the bomb
/// first, as it is made first).
/// </summary>
public abstract class BoardBombButton : BombBoosterButton
{
    protected BoardBombButton(BombBoosterSettings settings) : base(settings) { }

    /// <summary>The hub of the open scene.</summary>
    protected abstract IBombHub? Hub { get; }

    protected override bool IsArmed
    {
        get => Hub is { UseBomb: true };
        set
        {
            if (Hub is { } hub) hub.UseBomb = value;
        }
    }

    protected override void SubscribeBombEvents() => this.Listen(Hub, h => h.OnBomb, HandleBomb);

    public void HandleBomb(GridCell cell)
    {
        if (!IsArmed) HandleBombUsed();
    }
}

/// <summary>The board bomb button of a game whose hub is its scene singleton.</summary>
public abstract class BoardBombButton<THub> : BoardBombButton where THub : SceneSingleton<THub>, IBombHub
{
    protected BoardBombButton(BombBoosterSettings settings) : base(settings) { }

    protected sealed override IBombHub? Hub => SceneSingleton<THub>.Instance;
}
