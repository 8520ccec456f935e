using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.FloodFill;

/// <summary>
/// The app's long-lived services and the FloodFill scene on the headless host, opened the way the home list opens
/// it. Boards come through the real paths: Play for a new game, or a saved snapshot and the continue popup.
/// </summary>
internal sealed class FloodFillWorld : GameWorld
{
    public FloodFillWorld(string mode = "NORMAL", Action<AdSimulationSettings>? ads = null)
        : base(new FloodFillScene(), mode, ads, modeChoice: Array.IndexOf(FloodFillScene.Modes, mode))
    {
    }

    public FloodFill_GridBoard Board => Runtime.FindFirst<FloodFill_GridBoard>()!;
    public FloodFill_Board Model => Board.Model;
    public FloodFill_GameManager Game => FloodFill_GameManager.Instance!;
    public FloodFill_GameState State => Runtime.FindFirst<FloodFill_GameState>()!;
    public FloodFill_Undo Undo => Runtime.FindFirst<FloodFill_Undo>()!;
    public FloodFill_MoveCountText Moves => Runtime.FindFirst<FloodFill_MoveCountText>()!;

    public string MovesText => Moves.RemainMoveText!.Value;

    /// <summary>Play on the start menu with nothing saved: a new game.</summary>
    public void PlayNewGame(IRandomSource random)
    {
        Board.UseRandom(random);
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(FloodFill_CacheData snapshot)
    {
        GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
        ContinueSaved();
    }

    /// <summary>Play on the start menu and Continue on the popup it opens for the saved snapshot.</summary>
    public void ContinueSaved()
    {
        PlayAndContinue();
        Host.Step(2);
    }

    public FloodFill_ColorButton ColorButton(int color) => Board.ColorButtonList.Single(b => b.IdColor == color);

    /// <summary>A tap on a colour button, then a frame for the score batch.</summary>
    public void TapColor(int color)
    {
        Tap(ColorButton(color).Transform);
        Host.Step();
    }

    /// <summary>The colours the blocks show, as [x, y].</summary>
    public int[,] ShownColors()
    {
        var colors = new int[Model.Width, Model.Height];
        for (int x = 0; x < Model.Width; x++)
            for (int y = 0; y < Model.Height; y++) colors[x, y] = Board.BlockGrid[x, y]!.BlockColorID;
        return colors;
    }

    public int ShownRegion() => Board.SpawnedBlocks.Count(b => b.IsUnlock && b.HighlightImage!.GameObject.ActiveSelf);

    public int[,] ModelColors()
    {
        var colors = new int[Model.Width, Model.Height];
        for (int x = 0; x < Model.Width; x++)
            for (int y = 0; y < Model.Height; y++) colors[x, y] = Model.ColorAt(x, y);
        return colors;
    }
}
