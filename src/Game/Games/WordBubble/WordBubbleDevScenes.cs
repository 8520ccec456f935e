using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at, played through the bubbles' own
/// taps: a settled HARD pile with one piece selected ("WordBubbleDev_HardPile"), a found word's ribbon with its
/// letters on the board ("WordBubbleDev_Ribbon"), a puzzle played to its win popup ("WordBubbleDev_Win") and the
/// tutorial ("WordBubbleDev_Tutorial").
/// </summary>
public static class WordBubbleDevScenes
{
    public const string HardPile = "WordBubbleDev_HardPile";
    public const string Ribbon = "WordBubbleDev_Ribbon";
    public const string Win = "WordBubbleDev_Win";
    public const string Tutorial = "WordBubbleDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(HardPile, () => Showcase(WordBubble_Modes.Hard, Play.SelectOne));
        GameSceneBootstrap.Register(Ribbon, () => Showcase(WordBubble_Modes.Normal, Play.FindOne));
        GameSceneBootstrap.Register(Win, () => Showcase(WordBubble_Modes.Easy, Play.FindAll));
        GameSceneBootstrap.Register(Tutorial, () => WordBubbleScene.Build().Screen.Popups.GameObject.AddComponent<TutorialShowcase>());
    }

    private enum Play { SelectOne, FindOne, FindAll }

    private static void Showcase(string mode, Play play)
    {
        // Before the build, so the screen shows the mode.
        if (GameManager.Instance != null) GameManager.Instance.GameMode = mode;
        var parts = WordBubbleScene.Build();
        var showcase = parts.Screen.Board.GameObject.AddComponent<PuzzleShowcase>();
        showcase.Controller = parts.Controller;
        showcase.Play = play;
    }

    private sealed class PuzzleShowcase : Behaviour
    {
        public WordBubble_GameController Controller = null!;
        public Play Play;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            yield return Wait.Seconds(0.2f);
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            Controller.UseRandom(new SeededRandom(11));
            CustomEventManager.Instance?.OnNewGame?.Invoke();
            // Every bubble out, and a moment to land.
            yield return Wait.Until(() => Controller.SpawnRoutine is null or { IsDone: true });
            yield return Wait.Seconds(1.6f);
            int words = Play switch { Play.SelectOne => 0, Play.FindOne => 1, _ => Controller.PieceSetList.Count };
            for (int w = 0; w < words; w++)
            {
                yield return TapPiece(w, 0);
                yield return TapPiece(w, 1);
                yield return Wait.Seconds(0.3f);
            }
            if (Play == Play.SelectOne) yield return TapPiece(Controller.PieceSetList.Count - 1, 0);
        }

        private IEnumerator TapPiece(int word, int piece)
        {
            var bubble = Controller.SpawnedBubbles.FirstOrDefault(b => b && b.IdWord == word && b.Index == piece && !b.Disappear);
            bubble?.Tap();
            yield return Wait.Seconds(0.15f);
        }
    }

    private sealed class TutorialShowcase : Behaviour
    {
        protected override void Start() => StartRoutine(Open());

        // As a player pressing the start menu's Tutorial button.
        private IEnumerator Open()
        {
            yield return Wait.Seconds(0.2f);
            Runtime.FindFirst<MiniGameMenu>()?.HandleTutorialButton();
        }
    }
}
