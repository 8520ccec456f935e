/*
 * Checks how level text becomes a playable board and how a running game is saved and resumed. Text
 * goes through LevelFile.Read, which yields either a level or a reason, and TryStart turns an
 * accepted level into a game. CreateSnapshot and TryContinue carry score, moves, progress and
 * board over to a fresh ConnectDotsInfinity_Board, while undo history stays behind. Refusals are
 * tested along with their side effects: a rejected level or snapshot must leave the receiving game
 * unchanged. The pure geometry of the board, cell positions and scale, is pinned down here too.
 */
using PuzzleBox.Games.ConnectDotsInfinity;
using static PuzzleBox.Game.Tests.ConnectDotsInfinity.ConnectDotsInfinityFixtures;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

public class ConnectDotsInfinityLevelAndSnapshotTests
{
    /// <summary>
    /// LayOut runs row by row from the bottom, left to right: -1 is a block, 0 a random dot, and 1
    /// to 5 a fixed colour at index value minus 1 in Colors and Objectives. The two 4s are
    /// therefore dots of the colour at index 3, which Colors switches off but whose objective is 2.
    /// </summary>
    private const string GoodLevel =
        """{"Level":3,"Row":3,"Column":3,"Colors":[1,1,0,0,0],"Objectives":[4,0,0,2,0],"Moves":12,"LayOut":[0,0,0,-1,0,4,0,0,4]}""";

    [Fact]
    public void LevelTextReadsIntoTheRecord()
    {
        var level = LevelFile.Read(GoodLevel, out var error);
        Assert.Null(error);
        Assert.Equal((3, 3, 3, 12), (level!.Level, level.Row, level.Column, level.Moves));
        Assert.Equal(new[] { 4, 0, 0, 2, 0 }, level.Objectives);
        // Writing must reproduce the text character for character, so member names, their order
        // and the lack of spaces are part of the format.
        Assert.Equal(GoodLevel, ConnectDotsInfinity_Json.Write(level));
    }

    /// <summary>
    /// Most rows break one rule of an otherwise plausible level, and the second argument is a
    /// fragment the reason must contain. In the "cannot be met" row, index 3 is disabled and asks
    /// for 3 while the layout has only two cells coded 4. In the "column 1" row, both cells of the
    /// middle column are blocks. In the "wall part" row, blocks at (0,1) and (1,0) cut the corner
    /// (0,0) off from the other dots.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("[1,2]", "JSON")]
    [InlineData("""{"Row":3,"Column":3""", "JSON")]
    [InlineData("""{"Level":1,"Row":3,"Column":3,"Colors":[1,1,0,0,0],"Objectives":[4,0,0,2,0],"Moves":1.5,"LayOut":[]}""", "JSON")]
    [InlineData("""{"Row":3,"Column":3}""", "Colors")]
    [InlineData("""{"Level":1,"Row":8,"Column":3,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[]}""", "Row 8")]
    [InlineData("""{"Level":1,"Row":3,"Column":1,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,0,0]}""", "Column 1")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,0,0,0]}""", "Colors")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0],"Moves":5,"LayOut":[0,0,0,0]}""", "Objectives")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0,0],"Moves":5,"LayOut":[0,0,0,0]}""", "Objectives")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":0,"LayOut":[0,0,0,0]}""", "Moves")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,0,0]}""", "LayOut needs 4")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,0,0,6]}""", "not a cell")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[0,2,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[1,1,1,1]}""", "no colour")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,-1,0,0,0],"Moves":5,"LayOut":[0,0,0,0]}""", "negative")]
    [InlineData("""{"Level":1,"Row":2,"Column":2,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,3,0],"Moves":5,"LayOut":[0,4,4,0]}""", "cannot be met")]
    [InlineData("""{"Level":1,"Row":2,"Column":3,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,-1,0,0,-1,0]}""", "column 1")]
    [InlineData("""{"Level":1,"Row":3,"Column":3,"Colors":[1,0,0,0,0],"Objectives":[1,0,0,0,0],"Moves":5,"LayOut":[0,-1,0,-1,-1,0,0,0,0]}""", "wall part")]
    public void BrokenLevelsAreRefusedWithTheirReason(string text, string reason)
    {
        Assert.Null(LevelFile.Read(text, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ObjectiveOfADisabledColourIsFineWhileTheLayoutHoldsEnough()
    {
        var level = LevelFile.Read(GoodLevel, out _)!;
        Assert.Null(LevelFile.Check(level));
        // Refills bring no dots of a disabled colour, so the layout's own are the whole supply: an
        // objective of 2 passes with two cells coded 4, and 3 cannot be reached.
        level.Objectives[3] = 3;
        Assert.Contains("cannot be met", LevelFile.Check(level));
    }

    [Fact]
    public void RefusedLevelLeavesTheGameAsItWas()
    {
        var game = Start(Level(new[] { "PPG", "GGB", "BBR" }, moves: 9));
        // A move is made first so that score, moves and history differ from a fresh game and a
        // partial reset would show.
        Play(game, (0, 0), (0, 1));
        var before = (string.Join("/", Draw(game.Board)), game.Score, game.Moves.Remaining, game.HistoryCount, game.Phase);

        var broken = Level(new[] { "PPG", "GGB", "BBR" });
        // Leaves four objectives where five are required; the rest of the level stays valid, so
        // this alone causes the refusal.
        broken.Objectives.RemoveAt(4);
        Assert.False(game.TryStart(broken, out var error));
        Assert.Contains("Objectives", error);
        Assert.Equal(before, (string.Join("/", Draw(game.Board)), game.Score, game.Moves.Remaining, game.HistoryCount, game.Phase));
    }

    [Fact]
    public void MissingOrBrokenLevelFallsBackToLevelOneWithOneLogLine()
    {
        var texts = new Dictionary<string, string> { [LevelFile.ResourcePath(1)] = GoodLevel, [LevelFile.ResourcePath(7)] = "{" };
        // The lambda looks the path up at load time, so later changes to the dictionary reach the
        // source. An absent path yields empty text, which counts as a missing level.
        var levels = LevelFile.SourceReading(path => texts.GetValueOrDefault(path, ""));
        var log = new List<string>();
        ConnectDotsInfinity_Data? Load(int level)
        {
            var data = levels.Load(level, out var problem);
            if (problem is not null) log.Add(problem);
            return data;
        }

        // GoodLevel carries the number 3, so getting 3 here and in the two loads below shows that
        // the text stored under level 1's path was used.
        Assert.Equal(3, Load(1)!.Level);
        Assert.Empty(log);
        Assert.Equal(3, Load(7)!.Level);
        Assert.Equal(3, Load(8)!.Level);
        Assert.Equal(2, log.Count);
        Assert.Contains("level 7 refused", log[0]);
        Assert.Contains("playing level 1 instead", log[0]);

        // With the fallback gone as well there is nothing left to play, so the result is null. It
        // also shows that level 1 is not remembered from the earlier loads.
        texts.Clear();
        Assert.Null(Load(4));
    }

    [Fact]
    public void CellsSitCentredWithRowZeroAtTheBottom()
    {
        // Cells are 128 apart around the board's centre. With 2 rows and 3 columns, column 0 lies
        // at (0 - 1) * 128 = -128 and row 0 at (0 - 0.5) * 128 = -64.
        Assert.Equal((0f, 0f), BoardGeometry.LocalPosition(new GridCell(3, 3), 7, 7));
        Assert.Equal((-128f, -64f), BoardGeometry.LocalPosition(new GridCell(0, 0), 2, 3));
        Assert.Equal((128f, 64f), BoardGeometry.LocalPosition(new GridCell(1, 2), 2, 3));

        // The last argument is how far from a dot a point may lie. (100, 90) is 28 and 26 away
        // from cell (1,2) at (128, 64), well within 64.
        Assert.Equal(new GridCell(1, 2), BoardGeometry.CellAt(100f, 90f, 2, 3, 64f));
        Assert.Equal(new GridCell(0, 1), BoardGeometry.CellAt(-20f, -100f, 2, 3, 64f));
        // x = 64 is halfway between columns 1 and 2, so it is 64 from both and out of a reach of
        // 40.
        Assert.Null(BoardGeometry.CellAt(64f, 64f, 2, 3, 40f));          // between two dots
        Assert.Null(BoardGeometry.CellAt(0f, 200f, 2, 3, 64f));          // above the board
    }

    /// <summary>
    /// Seven columns give zone / 946: about 1.057 for a zone of 1000, while 800 would give less
    /// than 1 and is raised to 1. Three columns would scale past the upper limit and stop at 1.5.
    /// The 5 by 7 board matches the 7 by 7 one, so the missing rows change nothing here.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 1000f, 1000f / 946f)]
    [InlineData(7, 7, 800f, 1f)]
    [InlineData(3, 3, 1000f, 1.5f)]
    [InlineData(5, 7, 1000f, 1000f / 946f)]
    public void BoardScaleFitsThePlayZoneBetweenOneAndOneAndAHalf(int rows, int columns, float zone, float scale)
    {
        Assert.Equal(scale, LevelFile.BoardScale(rows, columns, zone), 5);
    }

    [Fact]
    public void SnapshotJsonHasTheStoredMembersInOrder()
    {
        var game = Start(Level(new[] { "PP", "BR" }), 3, 4);
        // Clears the two Purple dots of the top row for 9 points. Draws 3 and 4 refill it with Red
        // and Yellow, so the stored Layout ends in 4,5 while Data.LayOut still holds the level's
        // 1,1.
        Play(game, (1, 0), (1, 1));
        var json = ConnectDotsInfinity_Json.Write(game.CreateSnapshot());
        Assert.Equal(
            """{"Data":{"Level":1,"Row":2,"Column":2,"Colors":[1,1,1,1,1],"Objectives":[50,0,0,0,0],"Moves":20,"LayOut":[3,4,1,1]},"Score":9,"MoveRemaning":19,"Progress":[2,0,0,0,0],"Layout":[3,4,4,5]}""",
            json);
    }

    [Fact]
    public void SnapshotRoundTripContinuesTheSameGameWithoutUndo()
    {
        // The layout has six random cells, which use the first six draws; the seventh goes to the
        // first refill.
        var played = Start(Level(new[] { ".B..", "#.G.", "RR.P" }, moves: 15, objectives: new[] { 6, 0, 4, 3, 0 }), 1, 2, 3, 4, 0, 1, 2);
        Play(played, (0, 0), (0, 1));
        Assert.NotNull(played.Bomb(new GridCell(1, 2)));
        // A bomb leaves its cells empty, so the board is refilled before the snapshot is taken.
        played.Refill();
        var text = ConnectDotsInfinity_Json.Write(played.CreateSnapshot());

        var snapshot = ConnectDotsInfinity_Json.Read<ConnectDotsInfinity_CacheData>(text, out var readError);
        Assert.Null(readError);
        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        Assert.True(game.TryContinue(snapshot!, out var error), error);

        Assert.Equal(Draw(played.Board), Draw(game.Board));
        Assert.Equal((played.Score, played.Moves.Remaining), (game.Score, game.Moves.Remaining));
        foreach (var colour in ColorEnumExtensions.Colours)
            Assert.Equal(played.Objectives.Progress(colour), game.Objectives.Progress(colour));
        Assert.Equal(0, game.HistoryCount);
        Assert.False(game.CanUndo);
        // Saving the continued game gives the same text, so repeated save and continue cycles do
        // not drift.
        Assert.Equal(text, ConnectDotsInfinity_Json.Write(game.CreateSnapshot()));
        // The level keeps its own layout, random cells included, rather than taking over the board
        // as it stood when saved.
        Assert.Equal(played.Level!.LayOut, game.Level!.LayOut);
    }

    [Fact]
    public void ContinuingWithEveryObjectiveMetGoesStraightToTheWin()
    {
        var played = Start(Level(new[] { "PPG", "GGB", "BBR" }, moves: 9, objectives: new[] { 0, 0, 2, 0, 0 }));
        Play(played, (0, 0), (0, 1));
        Assert.Equal(DotsPhase.WinBonus, played.Phase);
        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        // The phase is not among the stored members, so TryContinue has to work it out from the
        // objectives and the moves left.
        Assert.True(game.TryContinue(played.CreateSnapshot(), out _));
        Assert.Equal(DotsPhase.WinBonus, game.Phase);
    }

    [Theory]
    [InlineData("layout")]
    [InlineData("block")]
    [InlineData("progress")]
    [InlineData("moves")]
    [InlineData("level")]
    public void DamagedSnapshotIsRefused(string damage)
    {
        var played = Start(Level(new[] { "PPG", "G#B", "BBR" }, moves: 9));
        var snapshot = played.CreateSnapshot();
        // Each case spoils one part: a cell too few, a colour where the level has its block (index
        // 4 is row 1, column 1), a sixth progress entry, a negative move count, or an empty level.
        switch (damage)
        {
            case "layout": snapshot.Layout.RemoveAt(0); break;
            case "block": snapshot.Layout[4] = 1; break;
            case "progress": snapshot.Progress.Add(0); break;
            case "moves": snapshot.MoveRemaning = -1; break;
            case "level": snapshot.Data = new ConnectDotsInfinity_Data(); break;
        }
        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        Assert.False(game.TryContinue(snapshot, out var error));
        Assert.NotNull(error);
        // The board was never started, so a refusal must leave it in its initial phase.
        Assert.Equal(DotsPhase.Idle, game.Phase);
    }
}
