using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The pooled pieces of the Sudoku scene: the cell and the floating score.</summary>
public static class Sudoku_Templates
{
    public const string Cell = "Sudoku_Cell";
    public const string ScoreEffect = "Sudoku_ScoreEffect";

    private static readonly TemplateList List = new TemplateList()
        .Add(Cell, Sudoku_Cell.BuildTemplate)
        .ScoreEffect<Sudoku_ScoreEffect>(ScoreEffect);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
