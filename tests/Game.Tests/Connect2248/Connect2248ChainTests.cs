using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248ChainTests
{
    // Row 0 is the bottom line.
    private static readonly string[] Rows =
    [
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "128 1024 128 1024 128",
        "2 4 8 64 128",
        "2 2 16 32 64",
        "2 4 8 16 32",
    ];

    [Theory]
    [InlineData("0,0 1,1 0,1 0,2", "0,0 1,1 0,1 0,2")] // 2-2-4-8, the first step diagonal
    [InlineData("0,0 0,1", "0,0")] // a chain cannot begin 2-4
    [InlineData("1,0 1,1 0,1", "1,0 1,1 0,1")] // 2-2-4
    [InlineData("1,1 2,0", "1,1 2,0")] // diagonal up-left
    [InlineData("0,0 2,0", "0,0")] // a jump over a cell, even onto an equal dot
    [InlineData("1,0 1,1 0,1 2,1", "1,0 1,1 0,1")] // a jump onto a fitting value
    [InlineData("1,0 1,1 0,1 0,0", "1,0 1,1 0,1")] // values never fall along a chain
    [InlineData("0,0 1,1 2,2", "0,0 1,1")] // 8 after 2 is neither equal nor double
    [InlineData("0,0 1,1 0,1 1,1", "0,0 1,1")] // back onto the second-to-last dot
    [InlineData("0,0 1,0", "0,0 1,0")]
    [InlineData("0,0 1,0 0,0", "0,0")] // back onto the first dot
    [InlineData("0,0 1,0 1,1 0,1 0,0", "0,0 1,0 1,1 0,1")] // onto an earlier dot: nothing
    [InlineData("0,0 1,1 0,1 1,1 0,1 0,2", "0,0 1,1 0,1 0,2")] // back and forth
    [InlineData("0,0 0,0 -1,0 0,5 8,0", "0,0")] // the same dot and cells off the board
    public void ChainAcceptance(string path, string expected)
    {
        var board = Board(Rows);
        Drag(board, path);
        Assert.Equal(Cells(expected), board.Chain);
    }

    [Fact]
    public void EachTouchSaysWhatItDidToTheChain()
    {
        var board = Board(Rows);
        board.StartChain(0, 0);
        Assert.Equal(new Connect2248_ChainChange(Connect2248_ChainStep.Added, new(1, 1)), board.Touch(1, 1));
        Assert.Equal(new Connect2248_ChainChange(Connect2248_ChainStep.Added, new(0, 1)), board.Touch(0, 1));
        Assert.Equal(Connect2248_ChainChange.Nothing, board.Touch(0, 1));
        Assert.Equal(new Connect2248_ChainChange(Connect2248_ChainStep.Removed, new(0, 1)), board.Touch(1, 1));
    }

    [Fact]
    public void ReleasingASingleDotChangesNothing()
    {
        var board = Board(Rows);
        var before = AllValues(board);
        board.StartChain(0, 0);

        Assert.Null(board.ReleaseChain());
        Assert.Empty(board.Chain);
        Assert.Equal(before, AllValues(board));
        Assert.Equal(0, board.StateHistoryCount);
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);
    }

    [Fact]
    public void ANewTouchDownDropsTheOldChain()
    {
        var board = Board(Rows);
        Drag(board, "0,0 1,1 0,1");
        Assert.True(board.StartChain(2, 0));
        Assert.Equal(Cells("2,0"), board.Chain);
    }
}
