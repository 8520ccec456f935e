using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>
/// The app's long-lived services and the DropTheNumber scene on the headless host, opened as the home list opens it.
/// Boards are set up through the real continue path; the finger goes down, moves and lifts on the play area.
/// </summary>
internal sealed class DropTheNumberWorld : GameWorld
{
    public DropTheNumberWorld(Action<AdSimulationSettings>? ads = null) : base(new DropTheNumberScene(), ads: ads) { }

    public DropTheNumber_GameManager Game => DropTheNumber_GameManager.Instance!;
    public DropTheNumber_GameController Board => Runtime.FindFirst<DropTheNumber_GameController>()!;
    public DropTheNumber_TapCustom Touch => Runtime.FindFirst<DropTheNumber_TapCustom>()!;
    public DropTheNumber_TartgetPopup Popup => Runtime.FindFirst<DropTheNumber_TartgetPopup>()!;
    public DropTheNumber_BoomButton Bomb => Runtime.FindFirst<DropTheNumber_BoomButton>()!;
    public DropTheNumber_NextDisplay Next => Runtime.FindFirst<DropTheNumber_NextDisplay>()!;
    public DropTheNumber_Board Model => Game.Model;

    /// <summary>The block on screen of the rules' falling block.</summary>
    public DropTheNumber_Blocks? Falling => Model.Falling is { } f ? Board.ViewOf(f) : null;

    /// <summary>Saves the snapshot, then Play and Continue; steps until the falling block takes the finger.</summary>
    public void Continue(DropTheNumber_CacheData data, int seed = 5, float settle = 0.2f)
    {
        Game.UseRandom(new SeededRandom(seed));
        SaveAndContinue(data.ToJson());
        Host.StepSeconds(settle);
    }

    /// <summary>Whether a clip is sounding on the effects source now.</summary>
    public static bool IsSounding(AudioClip? clip) =>
        PuzzleBox.Core.SoundManager.Instance.SFXAudioSource.Voices.Any(v => ReferenceEquals(v.Clip, clip));

    /// <summary>Play on the start menu with no snapshot: a new round.</summary>
    public void PlayNewRound(int seed = 5)
    {
        Game.UseRandom(new SeededRandom(seed));
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
    }

    /// <summary>The world position of a cell (row from the floor).</summary>
    public Vector2 CellPosition(int column, int row)
    {
        var p = Board.CellAt(new GridCell(row, column))!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void Press(int column, int row = DropTheNumber_Board.Row - 1)
    {
        var p = CellPosition(column, row);
        Host.Press(p.X, p.Y);
        Host.Step();
    }

    public void MoveTo(int column, int row = DropTheNumber_Board.Row - 1)
    {
        var p = CellPosition(column, row);
        Host.MoveTo(p.X, p.Y);
        Host.Step();
    }

    public void Release()
    {
        Host.Release();
        Host.Step();
    }

    /// <summary>Finger down over the column, lifted: the falling block steers there and drops.</summary>
    public void DropInto(int column)
    {
        Press(column);
        Release();
    }

    /// <summary>Steps until the board has settled and the next block may come (or the time runs out).</summary>
    public void Settle(float maxSeconds = 10f)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && !(Model.Falling is null && Game.IsCanSpawn) && Game.IsNewGame; i++) Host.Step();
    }

    /// <summary>Steps until a block falls again (or the round ends, or the time runs out).</summary>
    public void UntilNextBlock(float maxSeconds = 10f)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && Model.Falling is null && Game.IsNewGame; i++) Host.Step();
        Host.StepSeconds(0.15f);
    }
}
