using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;

namespace PuzzleBox.Game.Tests.NumberShooter;

/// <summary>
/// The app's long-lived services and the NumberShooter scene on the headless host, opened as the home list opens
/// it. Boards are set up through the real continue path; shots go through taps on the column buttons.
/// </summary>
internal sealed class NumberShooterWorld : GameWorld
{
    public NumberShooterWorld() : base(new NumberShooterScene()) { }

    public NumberShooter_GameManager Game => NumberShooter_GameManager.Instance!;
    public NumberShooter_GameController Board => Runtime.FindFirst<NumberShooter_GameController>()!;
    public NumberShooter_ParentController Container => Runtime.FindFirst<NumberShooter_ParentController>()!;
    public NumberShooter_GameState State => Runtime.FindFirst<NumberShooter_GameState>()!;
    public NumberShooter_Board Model => Game.Model;

    public NumberShooter_LineButton Button(int column) =>
        Runtime.FindAll<NumberShooter_LineButton>().Single(b => b.IndexLine == column);

    /// <summary>Saves the snapshot, then Play and Continue; steps until the block to shoot waits.</summary>
    public void Continue(NumberShooter_CacheData data, int seed = 5)
    {
        Game.UseRandom(new SeededRandom(seed));
        SaveAndContinue(data.ToJson());
        UntilShooter();
    }

    /// <summary>Play on the start menu with no snapshot: a new round; steps until the block to shoot waits.</summary>
    public void PlayNewRound()
    {
        Tap(Menu.PlayButton.Transform);
        UntilShooter();
    }

    public void Shoot(int column)
    {
        Tap(Button(column).Transform);
        Host.Step();
    }

    /// <summary>Steps until a block waits to be shot (or the round ends, or the time runs out).</summary>
    public bool UntilShooter(float maxSeconds = 10f)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && !(Board.Shooter is not null && Game.IsNewGame); i++) Host.Step();
        return Board.Shooter is not null;
    }

    /// <summary>Whether a clip is sounding on the effects source now.</summary>
    public static bool IsSounding(IEnumerable<AudioClip> clips) =>
        PuzzleBox.Core.SoundManager.Instance.SFXAudioSource.Voices.Any(v => clips.Contains(v.Clip));
}
