using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Letterfield;

/// <summary>The app's long-lived services and the Letterfield scene on the headless host, opened as the home list opens it.</summary>
internal sealed class LetterfieldWorld : GameWorld
{
    public LetterfieldWorld(int level = 1, Action<AdSimulationSettings>? ads = null)
        : base(new LetterfieldScene(), ads: ads, beforeScene: () => GameManager.Instance.SetLevelForSinglePlayerGame(level, "NORMAL"))
    {
        Board.UseRandom(new SeededRandom(11));
    }

    public Letterfield_BoardController Board => Runtime.FindFirst<Letterfield_BoardController>()!;
    public Letterfield_Board Rules => Board.Rules;
    public Letterfield_GameState State => Runtime.FindFirst<Letterfield_GameState>()!;
    public Letterfield_Hint Hint => Runtime.FindFirst<Letterfield_Hint>()!;
    public Letterfield_TargetButton Target => Runtime.FindFirst<Letterfield_TargetButton>()!;

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Skips the start menu and builds a fixture level.</summary>
    public void Show(Letterfield_Data level)
    {
        Menu.HideMenu();
        Board.ShowLevel(level, 1);
        Host.Step(2);
    }

    private static Vector2 At(Component c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger pressed on the word's first wheel letter and moved through the others, still down.</summary>
    public void Hold(string word) => Hold(LetterfieldDevScenes.LettersOf(Board, word));

    /// <summary>A finger pressed on the first letter and moved in straight strokes through the others, still down.</summary>
    public void Hold(IReadOnlyList<Letterfield_CharSelect> letters)
    {
        var from = At(letters[0]);
        Host.Press(from.X, from.Y);
        Host.Step();
        foreach (var letter in letters.Skip(1))
        {
            var to = At(letter);
            for (int i = 1; i <= 4; i++)
            {
                var p = Vector2.Lerp(from, to, i / 4f);
                Host.MoveTo(p.X, p.Y);
                Host.Step();
            }
            from = to;
        }
    }

    /// <summary>Drags through the word's letters and lifts the finger, then lets the motion run.</summary>
    public void Spell(string word, float settle = 0.8f)
    {
        Hold(word);
        Host.Release();
        Host.Step();
        Host.StepSeconds(settle);
    }

    public void TapCell(int rowFromTop, int column)
    {
        var cell = Letterfield_Geometry.CellFromTop(rowFromTop, column, Rules.Rows);
        Tap(Board.Cells[cell].Transform);
        Host.Step();
    }
}
