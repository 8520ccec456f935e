/*
 * Builds the loaders for the snapshot, level and topic texts of seven games, each a name, a valid
 * seed text and a read action. All is an iterator, so the sample boards that supply the seeds are
 * made as the caller advances it, not at the call. A read action runs the game's own reader first
 * and returns quietly when the text is refused. An accepted text goes on to Require or the board,
 * and an ImpossibleStateException marks a state that should have been refused; other exceptions
 * pass through, and the fuzz run counts them as escapes.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.Robustness;

/// <summary>
/// The snapshot, level and topic readers of the games, each fed as its game feeds it. A state a reader accepts is
/// then held to what play preserves (the state oracle): counts, ranges and scores; one that breaks them throws
/// <see cref="ImpossibleStateException"/>.
/// </summary>
public static class GameLoaders
{
    /// <summary>
    /// An interpolated message is built by the caller before the check runs, even when the check
    /// holds, so the expressions inside it must not throw on an accepted state.
    /// </summary>
    private static void Require(bool holds, string what)
    {
        if (!holds) throw new ImpossibleStateException(what);
    }

    /// <summary>
    /// Both ends are allowed: 0 and ScoreLimit.Ceiling pass, while -1 or Ceiling + 1 throws.
    /// </summary>
    private static void RequireScore(long score) => Require(score >= 0 && score <= ScoreLimit.Ceiling, $"score {score}");

    public static IEnumerable<Loader> All()
    {
        // ColorBlockSort: two colours of three on a level of three columns, the last locked.
        var sortLevel = "{\"TotalColumn\":3,\"LockColumn\":1,\"BlockCount\":3,\"Layout\":[[2,2,5],[5,5,2],[]],\"SecretLayout\":[[true,false,false],[false,false,false],[]]}";
        // The parsed level is captured by the snapshot loader below, because a sort snapshot is
        // read and restored against its level. The level text must therefore stay one that TryRead
        // accepts.
        ColorBlockSort_Data.TryRead(sortLevel, out var sortData, out _);
        yield return new Loader("ColorBlockSort level", sortLevel, text =>
        {
            if (!ColorBlockSort_Data.TryRead(text, out var level, out _)) return;
            Require(level.OpenColumns >= 1 && level.BlockCount is >= 1 and <= ColorBlockSort_Data.MaxBlockCount, "a level with no room");
            // The board is dropped at once; loading it only shows whether an accepted level can be
            // set up without an exception.
            new ColorBlockSort_Board().Load(level);
        });
        yield return new Loader("ColorBlockSort snapshot",
            "{\"Layout\":[[2,2,5],[5,5],[2]],\"SecretLayout\":[[true,false,false],[false,false],[false]],\"BlockCountForColumnLock\":[1]}", text =>
            {
                if (!ColorBlockSort_CacheData.TryRead(text, sortData!, out var cache, out _)) return;
                var board = new ColorBlockSort_Board();
                if (!board.Restore(sortData!, cache, out _)) return;
                // Blocks are counted over all columns together, so where they lie does not matter.
                // In the seed, colour 2 occurs twice in the first column and once in the third,
                // and colour 5 once in the first and twice in the second: three of each. The 3
                // below matches the BlockCount of the sample level and must change with it.
                var held = cache.Layout.SelectMany(c => c).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
                foreach (var colour in held) Require(colour.Value == 3, $"{colour.Value} blocks of colour {colour.Key}");
            });

        // TripleMahjong: a round of the first level, dealt by the game's dealer.
        var mahjongLevel = TripleMahjong_Levels.Source.Load(1)!;
        // The fixed random seed gives the same deal on each run, so a mutation that fails can be
        // reproduced.
        var mahjong = new TripleMahjong_Board(new SeededRandom(3));
        mahjong.Build(mahjongLevel, Difficulty.Normal);
        // One card is tapped before the snapshot is taken, so the seed text describes a round in
        // progress and not an untouched deal.
        mahjong.Tap(mahjong.FreeCards[0]);
        yield return new Loader("TripleMahjong level", mahjongLevel.ToJson(), text =>
        {
            if (!TripleMahjong_Data.TryRead(text, out var level, out _)) return;
            // Cards leave in threes, so a level of 9 cards passes and one of 10 throws.
            Require(level.CardCount % 3 == 0, $"a level of {level.CardCount} cards");
            new TripleMahjong_Board(new SeededRandom(1)).Build(level, Difficulty.Easy);
        });
        yield return new Loader("TripleMahjong snapshot", mahjong.CreateCacheData()!.ToJson(), text =>
        {
            // The snapshot is read against the size of the sample level and a type limit of a
            // third of its cards. A level of 36 cards would allow 12 types, numbered below 12, and
            // the check on type.Key further down uses the same limit.
            if (!TripleMahjong_CacheData.TryRead(text, mahjongLevel.Row, mahjongLevel.Column, out var snapshot, out _, mahjongLevel.CardCount / 3)) return;
            var board = new TripleMahjong_Board(new SeededRandom(1));
            board.Load(snapshot, mahjongLevel.Row, mahjongLevel.Column);
            // The comparison is strict: a tray that has already reached TraySize fails.
            Require(board.Tray.Count < TripleMahjong_Board.TraySize, $"a tray of {board.Tray.Count}");
            // Board and tray are counted together, since a type may be split between them: one
            // card on the board and two in the tray still make a whole three.
            foreach (var type in board.BoardCards.Concat(board.Tray).GroupBy(c => c.TypeCard))
                Require(type.Count() % 3 == 0 && type.Key < mahjongLevel.CardCount / 3, $"{type.Count()} cards of type {type.Key}");
            RequireScore(board.CurrentScore);
        });

        // PlusMerge: a fresh game.
        var plus = new PlusMerge_Board(new SeededRandom(5));
        plus.NewGame();
        yield return new Loader("PlusMerge snapshot", plus.CreateSnapshot()!.ToJson(), text =>
        {
            var board = new PlusMerge_Board(new SeededRandom(1));
            if (!board.TryLoadSnapshot(text, out _)) return;
            // Loading the snapshot and restoring the stats are separate calls. Health and Score
            // are read only after both, so the checks see the restored values.
            board.RestoreCachedStats();
            Require(board.Health is >= 1 and <= PlusMerge_Board.MaxHeart, $"{board.Health} hearts");
            RequireScore(board.Score);
        });

        // WordBubble: a puzzle of two words, one found, and a topic.
        yield return new Loader("WordBubble snapshot",
            "{\"Topic\":\"Pets\",\"BubbleSetList\":[{\"HasComplete\":true,\"BubbleList\":[\"CA\",\"T\"]},{\"HasComplete\":false,\"BubbleList\":[\"DO\",\"G\"]}]," +
            "\"HintIndexList\":[{\"Item1\":1,\"Item2\":0}],\"Score\":120,\"MistakeCount\":1,\"Streak\":3,\"TimeToPrevCorrect\":2.5}", text =>
            {
                if (!WordBubble_CacheData.TryRead(text, out var data, out _)) return;
                int found = data.BubbleSetList.Count(b => b.HasComplete);
                // The allowed streak grows with the completed sets. With one set found, as in the
                // seed, only MinStreak and MinStreak + 1 pass.
                Require(data.Streak >= WordBubble_Board.MinStreak && data.Streak <= WordBubble_Board.MinStreak + found, $"streak {data.Streak} with {found} found");
                Require(data.MistakeCount is >= 0 and <= WordBubble_CacheData.MostMisses, $"{data.MistakeCount} misses");
                RequireScore(data.Score);
            });
        yield return new Loader("WordBubble topic", "{\"Topic\":\"Pets\",\"ContentList\":[\"CAT\",\"DOG\",\"FISH\",\"BIRD\",\"MOUSE\",\"HORSE\"]}", text =>
        {
            if (!WordBubble_Data.TryRead(text, out var data, out _)) return;
            Require(data.ContentList.All(w => !string.IsNullOrWhiteSpace(w)), "an empty word");
            // No answer is used here; the call only shows whether the word choice copes with an
            // accepted list in Hard mode.
            WordBubble_WordChoice.CanServe(data.ContentList, WordBubble_Modes.Hard);
        });

        // DropBubble: a jar with one resting bubble.
        yield return new Loader("DropBubble snapshot",
            "{\"Score\":12,\"ExponentNextList\":[1,2,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":3,\"BobblePosList\":[{\"x\":-100,\"y\":-300}],\"BobbleValueList\":[2]}", text =>
            {
                if (!DropBubble_CacheData.TryRead(text, out var data, out _)) return;
                // The comparison also refuses NaN, because NaN <= 1920 is false. The seed's bubble
                // at (-100, -300) lies well inside the range.
                foreach (var p in data.BobblePosList) Require(MathF.Abs(p.x) <= 1920 && MathF.Abs(p.y) <= 1920, $"a bubble at ({p.x}, {p.y})");
                RequireScore(data.Score);
                new DropBubble_Round(new SeededRandom(1)).Resume(data);
            });

        // SudokuBlock: a fresh game's tray.
        var block = new SudokuBlock_Board(new SeededRandom(7), SudokuBlock_Look.PictureCount);
        block.NewGame();
        yield return new Loader("SudokuBlock snapshot", block.CreateSnapshot()!.ToJson(), text =>
        {
            // The picture count must be the one the seed's board was made with, or the snapshot
            // would be read under other limits.
            var board = new SudokuBlock_Board(new SeededRandom(1), SudokuBlock_Look.PictureCount);
            if (!board.TryLoadSnapshot(text, out _)) return;
            RequireScore(board.CurrentScore);
        });

        // FloodFill: a fresh EASY board.
        var flood = new FloodFill_Board(new SeededRandom(9));
        flood.NewGame("EASY");
        yield return new Loader("FloodFill snapshot", flood.CreateSnapshot()!.ToJson(), text =>
        {
            var board = new FloodFill_Board(new SeededRandom(1));
            if (!board.TryLoadSnapshot(text, out _)) return;
            // Zero moves left is accepted and only a negative count throws, while the cell at (0,
            // 0) has to be unlocked in any accepted board.
            Require(board.IsUnlock(0, 0) && board.MoveRemain >= 0, "a board without its flooded corner or with moves below 0");
            RequireScore(board.Score);
        });
    }
}
