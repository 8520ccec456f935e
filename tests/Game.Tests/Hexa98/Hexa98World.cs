using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Hexa98;

/// <summary>
/// The app's long-lived services and the Hexa98 scene on the headless host, opened as the home list opens it.
/// Boards are set up through the real continue path: a snapshot saved, then Play and Continue.
/// </summary>
internal sealed class Hexa98World : GameWorld
{
    public Hexa98World(Action<AdSimulationSettings>? ads = null) : base(new Hexa98Scene(), ads: ads) { }

    public Hexa98_BoardController Board => Runtime.FindFirst<Hexa98_BoardController>()!;
    public Hexa98_GameManager Game => Hexa98_GameManager.Instance!;
    public Hexa98_Board Rules => Board.Rules;
    public Hexa98_GameState State => Runtime.FindFirst<Hexa98_GameState>()!;
    public Hexa98_Bomb Bomb => Runtime.FindFirst<Hexa98_Bomb>()!;

    /// <summary>Saves the board as a snapshot, then Play and Continue; steps until touch is open.</summary>
    public void Continue(int[][] rows, int score = 0, IRandomSource? random = null, params int[] next)
    {
        var data = new Hexa98_CacheData { Score = score, ValueBlockArray = rows, SpawnList = next.Length > 0 ? next.ToList() : new List<int> { 1, 1, 1 } };
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
        if (random is not null) Board.UseRandom(random);
        Tap(ContinuePopup.ContinueButton!.Transform);
        Host.Step(2);
    }

    /// <summary>A press and a release on the centre of a cell, as the player would.</summary>
    public void TapCell(int rowFromTop, int column)
    {
        Host.Tap(Board.CellWorldPosition(Hexa98_Geometry.CellFromTop(rowFromTop, column)));
        Host.Step();
    }

    /// <summary>Steps until the turn in play has ended (or the time runs out).</summary>
    public void FinishTurn(float maxSeconds = 5f)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && Rules.Phase == Hexa98_Phase.Busy; i++) Host.Step();
        Host.Step();
    }

    public int ShownValue(int rowFromTop, int column) => Board.BlockAt(rowFromTop, column)!.Number;

    public void TapHome()
    {
        Tap(GameObject.Find("HomeButton")!.Transform);
        Host.Step(3);
    }

    public static GridCell C(int rowFromTop, int column) => Hexa98_Geometry.CellFromTop(rowFromTop, column);
}
