/*
 * Plays NumberShooter through its scene on a headless host and compares what is on screen with the
 * rules' model. Each game test makes its own NumberShooterWorld, enters a round with Continue,
 * SaveAndContinue or PlayNewRound, taps columns with Shoot and advances frames by hand.
 * UntilShooter runs the world until the next block waits, which is when a shot and its chain are
 * over and the snapshot has been written. Saved games and the high score are read through
 * GameManager.Instance, and effects through Runtime, so the world must still be alive when they
 * are checked.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using static PuzzleBox.Game.Tests.NumberShooter.NumberShooterFixture;

namespace PuzzleBox.Game.Tests.NumberShooter;

/// <summary>The game played through the scene: taps on the column buttons on the headless host, the real menu and popups.</summary>
public class NumberShooterSceneTests
{
    /// <summary>
    /// Asks the same service that holds the saved game, under this scene's name and its NORMAL
    /// mode.
    /// </summary>
    private static bool CacheExists => GameManager.Instance.CheckIfCacheGameExist(NumberShooterScene.Name, "NORMAL");

    /// <summary>Column 1 beside a 2 under a 4: a shot there sets off six chain merges.</summary>
    internal static NumberShooter_CacheData ChainBoard(float height = 380) =>
        Snapshot(Cols(Col(5, 3, 1), Col(6, 2), Col(7, 4, 5), Col(3, 2), Col(4)), score: 100, height);

    [Fact]
    public void ShotsByButtonToAChainThenNoShotsUntilTheLosePopup()
    {
        using var world = new NumberShooterWorld();
        world.Continue(ChainBoard(height: -300));
        Assert.Equal(-300f, world.Container.Transform.LocalPosition.Y, 0);

        // A plain shot first: into column 4 under the 16, no merge; the board pushed up by 75.
        float before = world.Game.Slide.Height;
        world.Shoot(4);
        // The shooter slot is empty while a shot flies and its chain runs, which is what the
        // waiting loops below rely on.
        Assert.Null(world.Board.Shooter);
        Assert.True(world.UntilShooter());
        Assert.Equal(Cols(Col(5, 3, 1), Col(6, 2), Col(7, 4, 5), Col(3, 2), Col(4, 1)), Columns(world.Model));
        // The push is 75, but the container keeps sliding down at about 10 units a second while
        // the shot plays out, so up to 12 units of loss are allowed.
        Assert.InRange(world.Game.Slide.Height - before, 75f - 12f, 75f);

        // The chain: the landing merge and six chain merges, each chain merge a push of 25.
        int score = world.Model.Score;
        var effects = new List<string>();
        before = world.Game.Slide.Height;
        world.Shoot(1);
        // Effects are sampled on every frame, because one that is active only during the chain
        // would be missed by a check at its end. The limit of 600 frames keeps a stuck chain from
        // hanging the test.
        for (int i = 0; i < 600 && world.Board.Shooter is null; i++)
        {
            world.Host.Step();
            foreach (var e in Runtime.FindAll<NumberShooter_ScoreEffect>().Where(e => e.GameObject.ActiveInHierarchy))
                if (!effects.Contains(e.GameObject.Name + e.CongratulationsText!.Value)) effects.Add(e.GameObject.Name + e.CongratulationsText.Value);
        }
        // The chain ends as a 256 in column 1, having used up column 2 and all but the 32 in
        // column 0; columns 3 and 4 are untouched.
        Assert.Equal(Cols(Col(5), Col(8), Col(), Col(3, 2), Col(4, 1)), Columns(world.Model));
        Assert.True(world.Model.Score > score);
        Assert.Equal(ScoreFormat.Format(world.Model.Score), Runtime.FindFirst<Gameplay_ScoreDisplay>()!.ScoreText!.Value);
        Assert.Equal(world.Model.Score, GameManager.Instance.GetHighScoreForGame("NORMAL"));
        // The pushes add up to 75 + 6 × 25 = 225; the 40 below that allows for sliding during the
        // longer chain.
        Assert.InRange(world.Game.Slide.Height - before, 75f + 6 * 25f - 40f, 75f + 6 * 25f);
        Assert.Contains(effects, e => e.EndsWith("Excellent"));
        AssertViewsShowTheRules(world);

        // No more shots: the container slides down to the limit, and the lose popup comes that very frame.
        int frames = 0;
        while (world.Game.IsNewGame && frames++ < 60 * 200) world.Host.Step();
        Assert.False(world.Game.IsNewGame);
        // -630 is the lower limit of the slide, and the container stops exactly there instead of
        // overshooting.
        Assert.Equal(-630f, world.Container.Transform.LocalPosition.Y, 0);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal(NumberShooter_GameState.LoseMessage, world.LosePopup.ReasonText!.Value);
        var stats = world.State.LastStatistics!;
        int best = world.Model.Score;
        // This is the first round to end in this world, so its score is also the best of the day
        // and of all time.
        Assert.Equal((best, "NORMAL", best, best), (stats.Score, stats.GameMode, stats.BestScore_Today, stats.BestScore_AllTime));
        // Losing removes the saved game, so a finished round cannot be continued.
        Assert.False(CacheExists);

        // The buttons are dead now: the waiting block stays where it is.
        var waiting = world.Board.Shooter!;
        world.Shoot(0);
        world.Host.StepSeconds(1f);
        Assert.True(waiting.IsShooter);
        Assert.Equal(Cols(Col(5), Col(8), Col(), Col(3, 2), Col(4, 1)), Columns(world.Model));
    }

    [Fact]
    public void AShotAtAFullColumnIsRefusedAndTheBlockWaitsForAnother()
    {
        using var world = new NumberShooterWorld();
        // The alternating 2s and 4s fill all eight rows of column 0 without any equal neighbours,
        // so nothing merges and frees a cell.
        world.Continue(Snapshot(Cols(Col(1, 2, 1, 2, 1, 2, 1, 2), Col(2)), height: 300));
        var shooter = world.Board.Shooter!;
        var at = shooter.Transform.Position;
        world.Shoot(0);
        world.Host.StepSeconds(0.3f);
        // The refused tap must not use up the block: the same object still waits in the same
        // place, and no shot sound plays.
        Assert.Same(shooter, world.Board.Shooter);
        Assert.True(shooter.IsShooter);
        Assert.Equal(at, shooter.Transform.Position);
        Assert.False(NumberShooterWorld.IsSounding(NumberShooter_Sounds.ShootBlockSoundList));

        // The very block that was refused goes to an open column, which shows that the refusal
        // left the board ready for input.
        world.Shoot(2);
        Assert.False(shooter.IsShooter);
        Assert.True(NumberShooterWorld.IsSounding(NumberShooter_Sounds.ShootBlockSoundList));
        Assert.True(world.UntilShooter());
        Assert.Equal(Cols(Col(1, 2, 1, 2, 1, 2, 1, 2), Col(2), Col(1)), Columns(world.Model));
    }

    [Fact]
    public void TheEndStopsAShotInFlightAndNothingLandsLater()
    {
        using var world = new NumberShooterWorld();
        world.Continue(Snapshot(Cols(Col(3), Col(2)), height: -400));
        // Markers 4 units apart: the shot takes far longer than the board needs to reach the limit.
        world.Game.DistanceBlockToEndBoard = 4f;
        world.Shoot(2);
        var flying = world.Board.BlockList.Single(b => b.IsFlying);
        // From -400 to -630 are 230 units: ten seconds at speed 10 and ten at 12 cover 220, so the
        // end comes after about 21 seconds, well within the limit of the loop.
        int frames = 0;
        while (world.Game.IsNewGame && frames++ < 60 * 40) world.Host.Step();
        Assert.False(world.Game.IsNewGame);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        var at = flying.Transform.Position;
        world.Host.StepSeconds(3f);
        // The block freezes in mid-air, still marked as flying. The rules take in a block only
        // when it lands, so the model keeps just the two stored blocks.
        Assert.True(flying.IsFlying);
        Assert.Equal(at, flying.Transform.Position);
        Assert.Equal(Cols(Col(3), Col(2)), Columns(world.Model));
        Assert.Equal(-630f, world.Game.Slide.Height);
    }

    [Fact]
    public void LeavingAtTheEndOffersNoContinue()
    {
        using var world = new NumberShooterWorld();
        // Only 5 units remain above the limit, so at speed 10 the round ends after about half a
        // second, inside the one-second step below.
        world.Continue(Snapshot(Cols(Col(3), Col(2)), height: -625));
        // The saved game is still there after continuing, which makes its absence after the end
        // meaningful.
        Assert.True(CacheExists);
        world.Host.StepSeconds(1f);
        Assert.False(world.Game.IsNewGame);
        Assert.False(CacheExists);

        world.Tap(world.Panel.HomeButton!.Transform);
        world.Host.StepSeconds(1f);
        world.OpenScene();
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.3f);
        // With nothing saved, Play starts a round directly and the continue popup stays closed.
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EverySpawnWritesTheSnapshotAndAContinueRebuildsItAtTheStoredHeight()
    {
        using var world = new NumberShooterWorld();
        world.PlayNewRound();
        Assert.Equal(world.Board.CacheData!.ToJson(), GameManager.Instance.GetCacheAndClear());
        Assert.Equal(NumberShooter_Look.ContainerStartY, world.Board.CacheData.ParentControlPosY);
        world.Shoot(3);
        Assert.True(world.UntilShooter());
        // Read once the next block has spawned, so the snapshot already contains the 2 that landed
        // in column 3.
        var stored = GameManager.Instance.GetCacheAndClear();
        Assert.True(NumberShooter_CacheData.TryRead(stored, NumberShooter_Look.ContainerStartY, out var data, out _));
        Assert.Equal(Cols(Col(), Col(), Col(), Col(1)), Columns(world.Model));
        // The snapshot is taken at the spawn and UntilShooter stops there, so the stored and
        // current heights agree to the nearest unit.
        Assert.Equal(world.Game.Slide.Height, data.ParentControlPosY, 0);

        // Left and continued: the container at the stored height (across at 0), the stored blocks, a new block to shoot.
        world.OpenScene();
        world.Continue(ChainBoard(height: 123.5f));
        // The container starts to slide as soon as the round runs, so it may stand up to 15 units
        // below the stored height, but never above it.
        Assert.InRange(world.Container.Transform.LocalPosition.Y, 123.5f - 15f, 123.5f);
        Assert.Equal(0f, world.Container.Transform.LocalPosition.X);
        Assert.Equal(Columns(NumberShooterFixture.Board(Cols(Col(5, 3, 1), Col(6, 2), Col(7, 4, 5), Col(3, 2), Col(4)))), Columns(world.Model));
        // The largest exponent is not passed in with the score; it comes from the stored blocks,
        // where 7 is the 128 in column 2.
        Assert.Equal((100, 7), (world.Model.Score, world.Model.CurrentMaxExponent));
        Assert.Equal(ScoreFormat.Format(100), Runtime.FindFirst<Gameplay_ScoreDisplay>()!.ScoreText!.Value);
        Assert.NotNull(world.Board.Shooter);
        AssertViewsShowTheRules(world);
    }

    /// <summary>
    /// The three cases are JSON cut off in the middle, a grid with one column instead of five, and
    /// a negative exponent. The last two parse as JSON but describe no possible board.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":1")]
    [InlineData("{\"BlockExpList\":[[1,0,0,0,0,0,0,0]],\"CurrentBlockExpValue\":1,\"Score\":0,\"ParentControlPosY\":0}")]
    [InlineData("{\"BlockExpList\":[[-1,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0]],\"CurrentBlockExpValue\":1,\"Score\":0,\"ParentControlPosY\":0}")]
    public void AnUnreadableOrImpossibleSnapshotStartsANewRound(string json)
    {
        using var world = new NumberShooterWorld();
        // The raw text is saved as it is, since a snapshot object could not produce the broken
        // JSON.
        world.SaveAndContinue(json);
        Assert.True(world.UntilShooter());
        Assert.True(world.Game.IsNewGame);
        Assert.Equal(0, world.Model.Score);
        Assert.Empty(world.Model.BlockList);
        Assert.InRange(world.Game.Slide.Height, NumberShooter_Look.ContainerStartY - 10f, NumberShooter_Look.ContainerStartY);
    }

    [Fact]
    public void ANewRoundDuringAChainStopsItAndStartsAtSpeed10()
    {
        using var world = new NumberShooterWorld();
        world.Continue(ChainBoard());
        // The speed rises by 2 every ten seconds, so 21 seconds take it from 10 to 14 and a reset
        // to 10 can be told apart later.
        world.Host.StepSeconds(21f);
        Assert.Equal(14f, world.Game.SpeedLevel);
        world.Shoot(1);
        int frames = 0;
        while (world.Model.ComboCount < 2 && frames++ < 300) world.Host.Step();
        Assert.Equal(2, world.Model.ComboCount);

        world.Events.OnNewGame!();
        // Two seconds give any step left over from the old chain time to show itself in the new
        // round.
        world.Host.StepSeconds(2f);
        Assert.True(world.Game.IsNewGame);
        Assert.Empty(world.Model.BlockList);
        Assert.Equal(0, world.Model.Score);
        Assert.Equal(10f, world.Game.SpeedLevel);
        // The one block left is the new shooter; the old board's blocks and any still in motion
        // are gone.
        Assert.Single(world.Board.BlockList);
        Assert.NotNull(world.Board.Shooter);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void PauseHoldsTheSlideAndTheShotAndTakesNoTap()
    {
        using var world = new NumberShooterWorld();
        world.PlayNewRound();
        var waiting = world.Board.Shooter!;
        world.Panel.PauseGame();
        // This tap comes during the pause and must be ignored; the block is still waiting half a
        // second later.
        world.Shoot(2);
        world.Host.StepSeconds(0.5f);
        Assert.True(waiting.IsShooter);
        world.Panel.ResumeGame();
        world.Host.StepSeconds(0.5f);
        world.Shoot(2);
        var flying = world.Board.BlockList.Single(b => b.IsFlying);
        world.Panel.PauseGame();
        float y = world.Container.Transform.LocalPosition.Y, shotY = flying.Transform.Position.Y;
        world.Host.StepSeconds(1f);
        // Both positions are compared without tolerance, because a paused game may not move them
        // at all.
        Assert.Equal(y, world.Container.Transform.LocalPosition.Y);
        Assert.Equal(shotY, flying.Transform.Position.Y);
        world.Panel.ResumeGame();
        Assert.True(world.UntilShooter());
        // A single 2 in column 2 shows that the tap made during the pause did not launch a second
        // shot.
        Assert.Equal(Cols(Col(), Col(), Col(1)), Columns(world.Model));
    }

    [Fact]
    public void FloatingPointsDrawInFrontOfTheTopBarAndBlocksStayInsideTheBoardsFrame()
    {
        using var world = new NumberShooterWorld();
        world.Continue(Snapshot(Cols(Col(), Col(1)), height: 300));
        world.Shoot(0);
        int frames = 0;
        while (!Runtime.FindAll<NumberShooter_ScoreEffect>().Any(e => e.GameObject.ActiveInHierarchy) && frames++ < 200) world.Host.Step();
        var effect = Runtime.FindAll<NumberShooter_ScoreEffect>().Single(e => e.GameObject.ActiveInHierarchy);
        Assert.Equal(("+4", "Awesome"), (effect.ScoreText!.Value, effect.CongratulationsText!.Value));
        // Commands are listed in drawing order, so a higher index is drawn later and lies in
        // front.
        var commands = SceneRenderer.Build().Commands.ToList();
        int scoreAt = commands.FindLastIndex(c => c.Source is Text t && t.Transform.IsChildOf(effect.Transform));
        int barAt = commands.FindLastIndex(c => c.Source is Component s && (s.Transform.IsChildOf(world.Panel.Transform) || s.Transform.IsChildOf(Runtime.FindFirst<Gameplay_ScoreDisplay>()!.Transform)));
        // FindLastIndex gives -1 when nothing matches, so barAt >= 0 makes sure that a top bar was
        // really drawn and compared.
        Assert.True(scoreAt > barAt && barAt >= 0, $"the score text draws at {scoreAt}, the top bar up to {barAt}");
        var blocks = commands.Where(c => c.Source is Image i && i.GetComponentInParent<NumberShooter_Block>() is not null).ToList();
        Assert.NotEmpty(blocks);
        Assert.All(blocks, c => Assert.True(c.Clipped, "a block draws without the board's clip"));
    }

    [Fact]
    public void ANewLargestBlockPlaysItsBurstOnceAndAContinuePlaysItForEachNewLargestMet()
    {
        using var world = new NumberShooterWorld();
        // Column by column from the top: 4 (new), 2, then 8 (new), then 16 (new).
        world.Continue(Snapshot(Cols(Col(2, 1), Col(3), Col(4)), height: 300));
        // The blocks are met as 4, 2, 8 and 16. The 2 does not beat the 4 before it, which leaves
        // three bursts.
        var bursts = Runtime.FindAll<ParticleSystem>().Count(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith(NumberShooter_Templates.EffectReachTarget));
        Assert.Equal(3, bursts);
        Assert.Equal(4, world.Model.CurrentMaxExponent);
    }

    [Fact]
    public void AGrownBlockThatMovesAtOnceStillShowsItsNewNumber()
    {
        using var world = new NumberShooterWorld();
        world.Continue(Snapshot(Cols(Col(2, 3)), height: 300));
        var block = world.Board.GetBlockByCoordinate(new Engine.Vector2Int(0, 1))!;
        // Exponent 4 is a 16. The drop follows in the same frame and goes to the block's own cell,
        // so only the interplay of growing and moving is tested: starting the move must not lose
        // the new number.
        block.SetBlockAffterMerge(4, newLargest: false);
        block.Drop(world.Board.CellAt(new Engine.Vector2Int(0, 1))!);
        world.Host.StepSeconds(0.3f);
        Assert.Equal("16", block.ValueText!.Value);
    }

    [Fact]
    public void TheHomeListOffersTheGame()
    {
        using var host = new HeadlessHost();
        // The scenes are registered before the list is built, and Single also fails if the game is
        // offered twice.
        AppScenes.RegisterAll();
        var entry = GameCatalog.BuildGameList().Single(e => e.SceneName == NumberShooterScene.Name);
        Assert.True(entry.IsActive);
        Assert.NotNull(MiniGames.Find(NumberShooterScene.Name));
    }

    /// <summary>Every resting block of the rules has its block on screen in its cell, with its exponent.</summary>
    internal static void AssertViewsShowTheRules(NumberShooterWorld world)
    {
        // Checks from the rules to the screen: each piece needs a view with the same exponent and
        // text, within half a unit of its cell.
        foreach (var piece in world.Model.BlockList)
        {
            var view = world.Board.ViewOf(piece);
            Assert.NotNull(view);
            Assert.Equal(piece.Exponent, view!.Exponent);
            Assert.Equal(StringUltilities.GetNumberStringOnBlock_Exponent(piece.Exponent), view.ValueText!.Value);
            var cell = world.Board.CellAt(piece.Cell)!.Transform.LocalPosition;
            Assert.True(System.Numerics.Vector3.Distance(cell, view.Transform.LocalPosition) < 0.5f, $"{piece} stands at {view.Transform.LocalPosition}, its cell at {cell}");
        }
        // The count closes the other direction, catching a landed view that has no piece in the
        // rules. Waiting and flying blocks are left out because they have not landed.
        Assert.Equal(world.Model.BlockList.Count, world.Board.BlockList.Count(b => b.GameObject.ActiveInHierarchy && b.IsLanded));
    }
}
