/*
 * Plays the Sudoku scene through taps on a headless host and checks what the app records
 * afterwards. The win and tutorial tests go through SudokuSceneWorld, which builds the scene,
 * turns cells and pad keys into taps and steps until the board is ready. The home list test needs
 * only a bare host with the scenes registered. Each test disposes its own world or host when it
 * ends.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuSceneTests
{
    [Fact]
    public void PlayingALevelThroughTapsWinsIntoTheWinPopup()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        Assert.Equal("EASY", w.App.GameMode);
        // The pad starts on 1, so the first Enter taps its cell without tapping a key before it.
        Assert.Equal(1, w.Manager.CurrentHighlightNumber);

        // every open cell, number by number, until the board fills its last number itself
        for (int n = 1; n <= 9 && !w.Game.IsFinishing; n++)
            foreach (var cell in PuzzleBox.Games.Sudoku.Sudoku_Grid.ColumnByColumn())
                if (!w.Game.IsFinishing && !w.Game.Cell(cell).IsCorrectCell && w.Solution(cell) == n) w.Enter(cell, n);

        Assert.True(w.Game.IsFinishing, "one number is left and fills itself in");
        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 20f, "the win");
        var (won, stats, reason, _) = w.World.GameOvers.Single();
        Assert.True(won);
        Assert.Equal("Win", reason);
        Assert.Equal(w.Game.Score, stats.Score);
        Assert.True(stats.Score > 0);
        Assert.Equal(3, w.Game.CurrentHeart);
        Assert.True(w.World.Screen.Win.GameObject.ActiveSelf, "the win popup is open");
        Assert.Equal(2, w.App.GetCurrentLevelForSinglePlayerGame("EASY"));
        Assert.Equal(stats.Score, w.App.GetHighScoreForGame("EASY"));
        // Steps on after the win: a second report within these 120 steps would make Single fail.
        w.Host.Step(120);
        Assert.Single(w.World.GameOvers);
    }

    [Fact]
    public void TheTutorialButtonOpensTheThreeSteps()
    {
        using var w = new SudokuSceneWorld();
        var manager = Runtime.FindAll<PuzzleBox.Tutorial.TutorialManager>(includeInactive: true).Single();
        // Sequence equality pins the order of the steps as well as their texts.
        Assert.Equal(new[] { Sudoku_Tutorial.EnterText, Sudoku_Tutorial.PencilText, Sudoku_Tutorial.MistakeText },
            manager.TutorialStepList.Select(s => s.TutorialStepText));
        w.Tap(w.Parts.Menu.TutorialButton!);
        w.Host.Step();
        Assert.True(manager.IsOpen);
        Assert.NotNull(manager.Demonstration);
        Assert.DoesNotContain(Log.Captured, e => e.Message == PuzzleBox.Tutorial.TutorialManager.NotImplementedMessage);
    }

    [Fact]
    public void TheHomeListShowsSudokuAsPlayable()
    {
        using var host = new HeadlessHost();
        PuzzleBox.InGame.AppScenes.RegisterAll();
        var entry = PuzzleBox.Home.GameCatalog.BuildGameList().Single(e => e.GameName == "Sudoku");
        Assert.True(entry.IsActive);
        Assert.Equal(SudokuScene.Name, entry.SceneName);
    }
}
