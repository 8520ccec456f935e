using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// Developer scenes (registered with --dev) that open straight into a moment worth a screenshot at about frame 90:
/// a drag held over three letters with its segments and chip, a found word's praise with its letters in flight,
/// target mode with the hidden cells outlined, and a finished grid. They play through the board's own handlers.
/// </summary>
public static class LetterfieldDevScenes
{
    public const string Drag = "LetterfieldDev_Drag";
    public const string Praise = "LetterfieldDev_Praise";
    public const string Target = "LetterfieldDev_Target";
    public const string Finished = "LetterfieldDev_Finished";
    /// <summary>The tutorial over the game, at its first step; "…Tutorial1" at the second.</summary>
    public const string Tutorial = "LetterfieldDev_Tutorial";

    /// <summary>The level the scenes show: a five-letter wheel with a few crossings.</summary>
    public const int ShowLevel = 30;

    public static void Register()
    {
        GameSceneBootstrap.Register(Drag, () =>
        {
            var d = Showcase();
            d.Steps.Add((60, b => HoldDrag(b, b.Rules.WordCells.Keys.OrderByDescending(w => w.Length).First()[..3], new Vector2(60, -50))));
        });
        GameSceneBootstrap.Register(Praise, () =>
        {
            var d = Showcase();
            d.Steps.Add((40, b => Spell(b, b.Rules.WordCells.Keys.Last())));
            d.Steps.Add((62, b => Spell(b, b.Rules.WordCells.Keys.First())));
        });
        GameSceneBootstrap.Register(Target, () =>
        {
            var d = Showcase();
            d.Steps.Add((40, b => Spell(b, b.Rules.WordCells.Keys.First())));
            d.Steps.Add((80, _ => Runtime.FindFirst<Letterfield_TargetButton>()?.OnBoosterClicked()));
        });
        GameSceneBootstrap.Register(Finished, () =>
        {
            var d = Showcase();
            int frame = 10;
            d.Steps.Add((frame, b =>
            {
                foreach (var word in b.Rules.WordCells.Keys.ToList()) Spell(b, word);
            }));
        });
        TutorialShowcase.RegisterPages(Tutorial, 2, () => LetterfieldScene.Build().Board.GameObject);
    }

    /// <summary>The wheel letters that spell the word, each used once, in order.</summary>
    public static List<Letterfield_CharSelect> LettersOf(Letterfield_BoardController board, string word)
    {
        var free = board.WheelLetters.ToList();
        var letters = new List<Letterfield_CharSelect>();
        foreach (var ch in word)
        {
            var letter = free.First(l => l.Char == ch.ToString());
            free.Remove(letter);
            letters.Add(letter);
        }
        return letters;
    }

    /// <summary>A drag through the word's letters, released: the board judges it.</summary>
    public static void Spell(Letterfield_BoardController board, string word)
    {
        HoldDrag(board, word, Vector2.Zero);
        board.HandleEndCharSelect();
    }

    private static void HoldDrag(Letterfield_BoardController board, string word, Vector2 fingerOffset)
    {
        var letters = LettersOf(board, word);
        board.HandleStartCharSelect(letters[0]);
        foreach (var letter in letters.Skip(1)) board.HandleAddCharSelect(letter);
        var p = letters[^1].Transform.Position;
        board.HandleSetMousePosition(new Vector3(p.X + fingerOffset.X, p.Y + fingerOffset.Y, 0));
    }

    private static ShowcaseDriver Showcase()
    {
        var parts = LetterfieldScene.Build();
        parts.Board.UseRandom(new SeededRandom(5));
        return parts.Board.GameObject.AddComponent<ShowcaseDriver>();
    }

    /// <summary>Skips the start menu, builds the level on the second frame and acts at the frames given.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public readonly List<(int Frame, Action<Letterfield_BoardController> Act)> Steps = new();
        private int frames;

        protected override void Update()
        {
            var board = GetComponent<Letterfield_BoardController>();
            if (board is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                board.LoadLevel(ShowLevel);
            }
            foreach (var (frame, act) in Steps)
                if (frame == frames) act(board);
        }
    }
}
