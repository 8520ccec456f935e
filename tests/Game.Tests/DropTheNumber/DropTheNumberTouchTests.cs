/*
 * Plays touches on a headless scene and compares the block on screen with the falling block of the
 * rules. Most tests continue a round from Stacks with a seed that spawns the block over column 1,
 * then press, move and release while stepping the host's time. A press or move is turned into a
 * cell and steers the block into that column if it may enter; lifting the finger switches it from
 * slow fall to the fast one. The last tests cover the border thresholds, the hit area of a cell
 * and the fading trail.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.DropTheNumber.DropTheNumberFixture;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>The finger on the falling block: steering, release, the first tenth of a second, freezing.</summary>
public class DropTheNumberTouchTests
{
    /// <summary>
    /// The columns give each kind of obstacle: column 0 is two high or full, columns 1 and 3 are
    /// empty, column 2 is three high and column 4 holds one block.
    /// </summary>
    private static DropTheNumber_CacheData Stacks(bool fullFirstColumn = false) => Snapshot(
        Cols(fullFirstColumn ? Col(3, 2, 3, 2, 3, 2) : Col(3, 2), Col(), Col(2, 3, 2), Col(), Col(1)), falling: 1, max: 5, target: 6);

    /// <summary>
    /// Column 1 is empty and stands between the possibly full column 0 and the high stack of column
    /// 2, so both obstacles are next to the block.
    /// </summary>
    private static int SpawnSeed => DropTheNumberSceneTests.SeedSpawningOver(1);

    [Fact]
    public void ABlockIgnoresTheFingerInItsFirstTenthOfASecond()
    {
        using var world = new DropTheNumberWorld();
        // The short settle time leaves the block younger than a tenth of a second, so it is not
        // ready yet.
        world.Continue(Stacks(), SpawnSeed, settle: 0.02f);
        var block = world.Falling!;
        Assert.False(block.IsReady);
        world.Press(3);
        world.Release();
        // Both halves of the gesture are ignored: the press does not steer and the lift does not
        // release.
        Assert.Equal((1, true), (block.ColumnIndex, block.IsSlowFall));
        world.Host.StepSeconds(0.1f);
        world.DropInto(3);
        Assert.Equal((3, false), (block.ColumnIndex, block.IsSlowFall));
    }

    [Fact]
    public void SteeringIntoAFullColumnPlaysTheBlockedSoundAndMovesNothing()
    {
        using var world = new DropTheNumberWorld();
        // Column 0 has no empty cell, which is what triggers the blocked sound.
        world.Continue(Stacks(fullFirstColumn: true), SpawnSeed);
        var block = world.Falling!;
        float x = block.Transform.Position.X;
        world.Press(0);
        Assert.True(DropTheNumberWorld.IsSounding(world.Board.BlockedSound));
        Assert.Equal((1, x), (block.ColumnIndex, block.Transform.Position.X));
        // The same touch goes on to another column, so a refused column does not end the steering.
        world.MoveTo(3);
        Assert.Equal(3, block.ColumnIndex);
        Assert.Equal(world.Board.CellAt(new GridCell(0, 3))!.Transform.Position.X, block.Transform.Position.X, 3);
        // The falling block of the rules follows the one on screen and points at the floor of
        // column 3, the lowest empty cell there.
        Assert.Equal(new GridCell(0, 3), world.Model.Falling!.Cell);
    }

    [Fact]
    public void ABlockCannotPassIntoAColumnWhoseStackReachesAboveIt()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Stacks(), SpawnSeed);
        var block = world.Falling!;
        // Lowered beside the middle stack: it overlaps row 1, the stack's lowest empty cell is row 3.
        var row1 = world.Board.CellAt(new GridCell(1, 1))!.Transform.Position;
        block.Transform.Position = new Vector3(row1.X, row1.Y + 10, 0);
        // The block works out the row it overlaps while the host steps, so moving its transform
        // alone is not enough.
        world.Host.Step();
        Assert.Equal(new GridCell(1, 1), block.Vector2Int);
        world.Press(2, 1);
        // The sound belongs to full columns; this one has room on top and is only too high for the
        // lowered block.
        Assert.False(DropTheNumberWorld.IsSounding(world.Board.BlockedSound));
        Assert.Equal(1, block.ColumnIndex);
        // Column 4's stack (one block) lies below it: that one it can enter.
        world.MoveTo(4, 1);
        // The block is at row 1, and the lowest empty cell of column 4 is also row 1, so it can
        // just enter.
        Assert.Equal((4, new GridCell(1, 4)), (block.ColumnIndex, block.Coordinate));
    }

    [Fact]
    public void LiftingReleasesInTheBlocksOwnColumnFromTheLastTouchOverTheBoard()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Stacks(), SpawnSeed);
        // The first block: steered to column 3, lifted while over column 3.
        world.DropInto(3);
        world.Settle();
        world.UntilNextBlock();
        Assert.True(world.Falling is not null, $"playing {world.Game.IsNewGame}, falling {world.Model.Falling}, spawn {world.Game.IsCanSpawn}, views {world.Board.BlockList.Count}, {string.Join(",", world.Model.BlockList)}");
        var next = world.Falling!;
        // The second block's column comes from a later draw, so it is read here instead of
        // assumed.
        int column = next.ColumnIndex;
        // A touch beside the board never comes over a cell; the lift still releases, from the position stored before.
        world.Host.Press(530, 0);
        world.Host.Step();
        Assert.True(next.IsSlowFall);
        world.Release();
        Assert.False(next.IsSlowFall);
        Assert.Equal(column, next.ColumnIndex);
        Assert.Equal(world.Game.TapSpeed, next.Speed);
        // The button appears with the release, stays through the settling, and goes away only when
        // the next block comes.
        Assert.True(world.Board.BlockRestartButton!.ActiveSelf);
        // The column's line is a short flash on release, gone again 0.12 s later.
        Assert.True(world.Board.LineImageList[column].GameObject.ActiveSelf);
        world.Host.StepSeconds(0.12f);
        Assert.False(world.Board.LineImageList[column].GameObject.ActiveSelf);
        world.Settle();
        Assert.True(world.Board.BlockRestartButton.ActiveSelf);
        world.UntilNextBlock();
        Assert.False(world.Board.BlockRestartButton.ActiveSelf);
    }

    [Fact]
    public void AReleasedBlockAlreadyBelowItsCellIsLiftedHalfAUnitAboveItFirst()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Stacks(), SpawnSeed);
        var block = world.Falling!;
        // Pressing over column 4 gives the block a target cell there, the one above the single
        // resting block.
        world.Press(4);
        var target = block.TargetCell!.Transform.Position;
        block.Transform.Position = new Vector3(target.X, target.Y - 20, 0);
        // The handler is called directly, without stepping the host, so no falling motion mixes
        // into the position checked next.
        world.Touch.HandleStopTouching();
        // Half a world unit is 96 canvas units. The block must start above its target because the
        // fast fall only goes down.
        Assert.Equal(target.Y + WorldUnits.ToCanvas(0.5f), block.Transform.Position.Y, 3);
        Assert.Equal(96f, WorldUnits.ToCanvas(0.5f));
    }

    [Fact]
    public void FrozenTheBlockStandsStillAndGoesOnAtTheSpeedOfItsState()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Stacks(), SpawnSeed);
        var block = world.Falling!;
        float y = block.Transform.LocalPosition.Y;
        world.Host.StepSeconds(0.5f);
        // Slow fall covers 20 units a second, so 10 in half a second. Rounding to whole units
        // absorbs the frame steps.
        Assert.Equal(y - 10f, block.Transform.LocalPosition.Y, 0);

        world.Game.FreezeBlockMoving(true);
        y = block.Transform.LocalPosition.Y;
        world.Host.StepSeconds(0.5f);
        // Exact equality is intended: a frozen block does not move at all.
        Assert.Equal((0f, y), (block.Speed, block.Transform.LocalPosition.Y));
        Assert.Equal(0f, world.Board.SpawnTimer);
        world.Game.FreezeBlockMoving(false);
        Assert.Equal(20f, block.Speed);

        world.DropInto(4);
        Assert.Equal(4368f, block.Speed);
        world.Game.FreezeBlockMoving(true);
        Assert.Equal(0f, block.Speed);
        world.Game.FreezeBlockMoving(false);
        // The speed after a freeze depends on whether the block was released: 20 in slow fall,
        // 4368 here. Restoring a single default would slow a released block down.
        Assert.Equal(4368f, block.Speed);
    }

    /// <summary>
    /// The limits are exclusive, so 16 has no border and 17 has the first. Earlier borders stay
    /// when later ones come, so 49 has all three.
    /// </summary>
    [Theory]
    [InlineData(16, false, false, false)]
    [InlineData(17, true, false, false)]
    [InlineData(33, true, true, false)]
    [InlineData(49, true, true, true)]
    public void BordersComeAbove16And32And48(int exponent, bool first, bool second, bool third) =>
        Assert.Equal((first, second, third), DropTheNumber_Look.Borders(exponent));

    /// <summary>
    /// A cell reaches 88 units from its centre, ends included. At +88 from column 2 both it and
    /// column 3 match, and at +89 only column 3 does. Past the outer columns there is no neighbour
    /// to take over, so the result is none.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 0f, 2)]
    [InlineData(2, 88f, 0f, 2)] // both ends count: the first column from the left wins
    [InlineData(2, 89f, 0f, 3)]
    [InlineData(0, -88f, 0f, 0)]
    [InlineData(0, -89f, 0f, -1)]
    [InlineData(4, 89f, 0f, -1)]
    [InlineData(2, 0f, 89f, -1)] // above the top row
    public void ATouchCountsWithinHalfASpacingOfACell(int column, float dx, float dy, int columnOrNone)
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Stacks(), SpawnSeed);
        // The top row is used so that an upward offset leaves the board instead of reaching
        // another cell.
        var centre = world.CellPosition(column, DropTheNumber_Board.Row - 1);
        // The offsets are in the board's own units while the touch is in world positions, so they
        // are scaled before being added.
        float scale = world.Board.Transform.LossyScale.X;
        var cell = world.Touch.GetCellAtPosition(new Vector2(centre.X + dx * scale, centre.Y + dy * scale));
        Assert.Equal(columnOrNone, cell.IsNone ? -1 : cell.Column);
    }

    [Fact]
    public void ATrailFadesInWhenItStartsAndOutInItsColourOnRequest()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var go = GameObject.CreateUI("Trail", canvas.Transform);
        var image = go.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0f);
        var trail = go.AddComponent<DropNumber_EffectMerge>();
        // The image is assigned before the first host step, so the fade-in has something to act on
        // once time runs.
        trail.TrailImage = image;
        host.StepSeconds(1.1f);
        Assert.Equal(1f, image.Color.A, 2);

        trail.FadeTrailImage(0.5f, Theme.Piece(3));
        host.StepSeconds(0.25f);
        // Halfway through the 0.5 s fade the alpha should be near 0.5; the wide band allows for
        // frame steps and the shape of the curve.
        Assert.InRange(image.Color.A, 0.35f, 0.65f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, image.Color.A, 2);
        // Only the alpha is gone: the image ends in the requested colour, not in the white it
        // started with.
        Assert.Equal(Theme.Piece(3).WithAlpha(0f), image.Color);
    }
}
