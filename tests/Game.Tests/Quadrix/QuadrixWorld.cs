using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Quadrix;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Quadrix;

/// <summary>
/// The services and the Quadrix scene on the headless host, opened as the home list opens it. Boards are set up
/// through the real continue path: a record saved, then Play and Continue.
/// </summary>
internal sealed class QuadrixWorld : GameWorld
{
    public const float SwipeLength = 300;

    public QuadrixWorld(string mode = "Default (4x4)", Action<AdSimulationSettings>? ads = null)
        : base(new QuadrixScene(), mode, ads: ads, modeChoice: Math.Max(0, Array.IndexOf(QuadrixScene.Modes, mode)))
    {
    }

    public Quadrix_TileBoard Board => Runtime.FindFirst<Quadrix_TileBoard>()!;
    public Quadrix_GameManager Game => Quadrix_GameManager.Instance!;
    public Quadrix_Board Rules => Board.Rules;
    public Quadrix_GameState State => Runtime.FindFirst<Quadrix_GameState>()!;
    public Quadrix_Undo Undo => Runtime.FindFirst<Quadrix_Undo>()!;
    public Quadrix_NewTilePanel NewTilePanel => Runtime.FindFirst<Quadrix_NewTilePanel>()!;

    /// <summary>A record of the board (exponents, top row first) with its score.</summary>
    public static string Record(int[,] exponents, int score) => QuadrixFixture.Board(exponents, score).CreateRecord().ToJson();

    /// <summary>Saves the board as a record, then Play and Continue; steps until the restore has shown it.</summary>
    public void Continue(int[,] exponents, int score, IRandomSource? random = null)
    {
        GameManager.Instance.SaveCacheCurrentGame(Record(exponents, score));
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
        if (random is not null) Board.UseRandom(random);
        Tap(ContinuePopup.ContinueButton!.Transform);
        Host.Step(3);
    }

    /// <summary>Play on the start menu with no record: a new round.</summary>
    public void PlayNew(IRandomSource? random = null)
    {
        if (random is not null) Board.UseRandom(random);
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
    }

    public Vector2 BoardCentre => Board.RectTransform!.TransformPoint(Vector2.Zero);

    /// <summary>A drag across the board's middle the given way, as the player would; the caller steps on.</summary>
    public void Swipe(Quadrix_Direction direction, float length = SwipeLength, int frames = 6)
    {
        var step = direction switch
        {
            Quadrix_Direction.Left => new Vector2(-1, 0),
            Quadrix_Direction.Right => new Vector2(1, 0),
            Quadrix_Direction.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        Host.Drag(BoardCentre - step * length / 2, BoardCentre + step * length / 2, frames);
    }

    /// <summary>A swipe and its follow-up.</summary>
    public void SwipeAndSettle(Quadrix_Direction direction)
    {
        Swipe(direction);
        Host.StepSeconds(0.3f);
    }

    /// <summary>The values the tiles on screen show, rows from the top (0 for a cell without a tile).</summary>
    public string[] ShownValues()
    {
        int n = Board.Grid!.Size;
        return Enumerable.Range(0, n).Select(r => string.Join(" ", Enumerable.Range(0, n).Select(c =>
        {
            var tile = Board.Grid.GetCell(r, c)?.Quadrix_Tile;
            return tile is null ? "0" : tile.ValueText!.Value;
        }))).ToArray();
    }

    public string Screen_ScoreShown => Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value;

    public void TapHome()
    {
        Tap(GameObject.Find("HomeButton")!.Transform);
        Host.Step(3);
    }
}
