using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.NumberMatch;

/// <summary>
/// The app's long-lived services and the NumberMatch scene on the headless host, opened the way the home list
/// opens it. Rounds come through the real paths: Play for a new round, or a saved snapshot and the continue popup.
/// </summary>
internal sealed class NumberMatchWorld : GameWorld
{
    public NumberMatchWorld(Action<AdSimulationSettings>? ads = null, Action? beforeScene = null)
        : base(new NumberMatchScene(), ads: ads, beforeScene: beforeScene)
    {
    }

    public NumberMatch_BoardController Board => Runtime.FindFirst<NumberMatch_BoardController>()!;
    public NumberMatch_Board Model => Board.Model;
    public NumberMatch_GameManager Game => NumberMatch_GameManager.Instance!;
    public NumberMatch_GameState State => Runtime.FindFirst<NumberMatch_GameState>()!;
    public NumberMatch_Plus Plus => Runtime.FindFirst<NumberMatch_Plus>()!;
    public NumberMatch_Hint Hint => Runtime.FindFirst<NumberMatch_Hint>()!;

    /// <summary>Play on the start menu with nothing saved: a new round dealt from the given source.</summary>
    public void PlayNewGame(IRandomSource random)
    {
        Board.UseRandom(random);
        Tap(Menu.PlayButton.Transform);
        Host.Step(2);
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(NumberMatch_CacheData snapshot)
    {
        SaveAndContinue(snapshot.ToJson());
        Host.Step(2);
    }

    /// <summary>A tap on the tile of a cell, then a frame.</summary>
    public void TapCell(int cell)
    {
        Tap(Board.Blocks[cell].SelfImage!.Transform);
        Host.Step();
    }

    public void TapPair(int a, int b)
    {
        TapCell(a);
        TapCell(b);
    }

    public void TapPlus()
    {
        Tap(Plus.PlusButton!.Transform);
        Host.Step();
    }

    public void TapHint()
    {
        Tap(Hint.HintButton!.Transform);
        Host.Step();
    }

    public string SavedSnapshot() => GameManager.Instance.GetCacheAndClear();

    public bool CanContinue => GameManager.Instance.CheckIfCacheGameExist(NumberMatchScene.Name, "NORMAL");
}
