using System.Numerics;

namespace PuzzleBox.InGame;

/// <summary>What a game's standard screen carries. Everything a game leaves alone has the common default.</summary>
public sealed class GameScreenOptions
{
    /// <summary>The game's name without spaces (<c>GameManager.CurrentGame</c>, the prefix of its records and ads).</summary>
    public string Game = "";

    public bool HasRestart = true;
    /// <summary>The top bar's Restart opens the restart popup (with its mode selector) instead of restarting at once.</summary>
    public bool RestartOpensPopup = true;
    public bool HasUndo;
    public bool HasHint;
    public bool HasPause = true;
    /// <summary>The game ends when its hearts run out (the lose popup's badge is a heart).</summary>
    public bool LosesOnHearts;

    public bool ShowScore = true;
    public bool ShowBest = true;
    public bool ShowTime = true;
    public bool ShowMode = true;

    /// <summary>The mode names of the restart popup's selector, in selector order; none gives no selector.</summary>
    public IReadOnlyList<string>? Modes;
    public int DefaultModeIndex;
    /// <summary>The mode of a game without a selector.</summary>
    public string FixedMode = "NORMAL";

    /// <summary>The board's design size; the play zone shrinks it to fit, never enlarges it.</summary>
    public Vector2 BoardSize = new(960, 960);

    /// <summary>Keeps the screen clear of the bottom banner.</summary>
    public bool FitBanner = true;

    /// <summary>The start menu over the screen when the scene opens (mode selector from <see cref="Modes"/>, Play, Back).</summary>
    public bool HasStartMenu = true;
    /// <summary>The start menu's Tutorial button.</summary>
    public bool HasTutorial = true;
    /// <summary>One picture per mode name for the start menu; generated marks when not given.</summary>
    public IReadOnlyList<PuzzleBox.Engine.Sprite?>? ModePictures;
}
