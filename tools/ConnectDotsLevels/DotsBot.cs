using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;

namespace PuzzleBox.Tools.ConnectDotsLevels;

/// <summary>Plays a level through the game's own rules, the way a good player drags chains, without boosters.</summary>
public sealed class DotsBot
{
    private readonly ChainFinder finder = new();

    /// <summary>
    /// Moves the bot needs to meet every objective, playing with no move limit up to <paramref name="cap"/>;
    /// null when it gets stuck (no chain left) or reaches the cap first.
    /// </summary>
    public int? MovesToWin(ConnectDotsInfinity_Data level, IRandomSource random, int cap)
    {
        var open = Copy(level);
        open.Moves = cap;
        var game = new ConnectDotsInfinity_Board(random);
        if (!game.TryStart(open, out var error)) throw new InvalidOperationException($"level {level.Level}: {error}");

        while (game.Phase == DotsPhase.Playing)
        {
            var chain = finder.Best(game.Board, game.Objectives);
            if (chain.Count < 2) return null;
            game.StartChain(chain[0]);
            for (int i = 1; i < chain.Count; i++) game.ExtendChain(chain[i]);
            if (game.ReleaseChain() is null) throw new InvalidOperationException("the bot's chain was not a move");
            game.Refill();
        }
        return game.Phase is DotsPhase.WinBonus or DotsPhase.Won ? cap - game.Moves.Remaining : null;
    }

    private static ConnectDotsInfinity_Data Copy(ConnectDotsInfinity_Data level) => new()
    {
        Level = level.Level,
        Row = level.Row,
        Column = level.Column,
        Colors = level.Colors.ToList(),
        Objectives = level.Objectives.ToList(),
        Moves = level.Moves,
        LayOut = level.LayOut.ToList(),
    };
}
