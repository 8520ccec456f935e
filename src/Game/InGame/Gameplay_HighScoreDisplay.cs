/*
 * Routes three game-start events into one handler, which asks the game manager for the best score
 * of its current mode and writes it, formatted, to a text field.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>Shows the stored all-time best of the mode whenever a game starts, restarts or continues.</summary>
public sealed class Gameplay_HighScoreDisplay : Behaviour
{
    public Text? ScoreText;
    private CustomEventManager? hub;

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        if (hub == null) return;
        hub.OnNewGame += HandleNewGame;
        hub.OnRestartGame += HandleNewGame;
        hub.OnLoadCacheGame += HandleNewGame;
    }

    protected override void OnDestroy()
    {
        if (hub == null) return;
        hub.OnNewGame -= HandleNewGame;
        hub.OnRestartGame -= HandleNewGame;
        hub.OnLoadCacheGame -= HandleNewGame;
    }

    public void HandleNewGame()
    {
        // The mode is read when the event fires, so the manager must already hold the new mode by
        // then; without a manager or text, nothing is written.
        var gm = GameManager.Instance;
        if (!ScoreText || gm == null) return;
        ScoreText!.Value = ScoreFormat.Format(gm.GetHighScoreForGame(gm.GameMode));
    }
}
