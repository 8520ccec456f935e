using PuzzleBox.InGame.Kit;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.TripleMahjong;

/// <summary>
/// The app's long-lived services and the TripleMahjong scene on the headless host, opened as the home list opens
/// it. Boards are set up through the real continue path: a snapshot saved, then Play and Continue.
/// </summary>
internal sealed class TripleMahjongWorld : GameWorld
{
    public TripleMahjongWorld(Action<AdSimulationSettings>? ads = null)
        : base(new TripleMahjongScene(), ads: ads)
    {
    }

    public TripleMahjong_BoardController Board => Runtime.FindFirst<TripleMahjong_BoardController>()!;
    public TripleMahjong_Board Model => Board.Model;
    public TripleMahjong_GameState State => Runtime.FindFirst<TripleMahjong_GameState>()!;
    public TripleMahjong_GameManager Game => TripleMahjong_GameManager.Instance!;
    public T Booster<T>() where T : Behaviour => Runtime.FindFirst<T>()!;

    /// <summary>Saves a snapshot, then Play on the start menu and Continue on the popup.</summary>
    public void Continue(TripleMahjong_CacheData snapshot)
    {
        SaveAndContinue(snapshot.ToJson());
        Host.StepSeconds(0.5f);
    }

    /// <summary>Play on the start menu with nothing saved: a new round of the mode's level.</summary>
    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Taps the middle of the tile at the grid place (x the column, y the row from the bottom), then lets it land and settle.</summary>
    public void TapTile(int x, int y, float settle = 0.8f)
    {
        Tap(Board.TileAt(new GridCell(y, x))!.Transform);
        Host.StepSeconds(settle);
    }

    public string TrayTypes => string.Join(" ", Model.Tray.Select(c => c.TypeCard));
}
