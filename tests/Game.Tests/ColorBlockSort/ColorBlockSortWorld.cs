using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

/// <summary>The app's long-lived services and the ColorBlockSort scene on the headless host, opened as the home list opens it.</summary>
internal sealed class ColorBlockSortWorld : GameWorld
{
    public ColorBlockSortWorld(int level = 1)
        : base(new ColorBlockSortScene(), beforeScene: () => GameManager.Instance.SetLevelForSinglePlayerGame(level, "NORMAL"))
    {
    }

    public ColorBlockSort_BoardController Board => Runtime.FindFirst<ColorBlockSort_BoardController>()!;
    public ColorBlockSort_Board Rules => Board.Rules;
    public ColorBlockSort_GameState State => Runtime.FindFirst<ColorBlockSort_GameState>()!;
    public T Find<T>() where T : Behaviour => Runtime.FindFirst<T>()!;


    /// <summary>Skips the start menu and builds a board of the fixture's notation, as a level.</summary>
    public void Show(string layout, int blockCount)
    {
        Menu.HideMenu();
        Board.ShowLevel(ColorBlockSortFixture.Level(layout, blockCount), 1);
        Host.Step(2);
    }

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Presses a column in the middle of its area, then lets the motion run.</summary>
    public void Press(int column, float settle = 0.7f)
    {
        Tap(Board.ColumnList[column].SelfPressArea);
        Host.StepSeconds(settle);
    }
}
