using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The pooled pieces of the Sudoku scene, registered once per process.</summary>
public static class Sudoku_Templates
{
    public const string Cell = "Sudoku_Cell";
    public const string ScoreEffect = "Sudoku_ScoreEffect";

    /// <summary>Registers the templates once per process; a later call finds them there and does nothing.</summary>
    public static void Register()
    {
        if (!Templates.Contains(Cell)) Templates.Register(Cell, BuildCell, ui: true);
        if (!Templates.Contains(ScoreEffect))
            Templates.Register(ScoreEffect, root => Widgets.ScoreEffects.ScoreEffect.BuildTemplate<Sudoku_ScoreEffect>(root), ui: true);
    }

    public static GameObject Get(string name) =>
        Templates.Get(name) ?? throw new InvalidOperationException($"Sudoku template '{name}' is not registered");

    /// <summary>A cell: its face, the nine pencil marks in a 3 × 3 grid, and the number over them.</summary>
    private static void BuildCell(GameObject root)
    {
        float face = Sudoku_Look.CellFace;
        root.RectTransform!.SizeDelta = new Vector2(face, face);
        var cell = root.AddComponent<Sudoku_Cell>();
        cell.SelfImage = root.AddComponent<Image>();
        cell.SelfImage.Color = Sudoku_Look.CellNormal;
        cell.SelfImage.RaycastTarget = false;

        float step = face / 3;
        for (int n = 1; n <= 9; n++)
        {
            int column = (n - 1) % 3, row = (n - 1) / 3;
            var at = new Vector2((column - 1) * step, (1 - row) * step);
            var mark = UIFactory.Image(root.Transform, "PencilBackground" + n, Sprites.RoundedRect(8), Color.Clear, new Vector2(step - 4, step - 4), at);
            mark.Type = ImageType.Sliced;
            mark.RaycastTarget = false;
            cell.PencilBackgroundList.Add(mark);
            var text = UIFactory.Label(root.Transform, "Pencil" + n, "", Sudoku_Look.PencilFontSize, Sudoku_Look.PencilColor, new Vector2(step, step), at, bold: true);
            cell.PencilTextList.Add(text);
            // shown only while the slot is marked
            mark.GameObject.SetActive(false);
            text.GameObject.SetActive(false);
        }
        cell.NumberText = UIFactory.Label(root.Transform, "NumberText", "", Sudoku_Look.NumberFontSize, Sudoku_Look.LevelColor, new Vector2(face, face), bold: true);
        cell.PencilInputSound = Sudoku_Sounds.PencilInput;
        cell.WrongInputSound = Sudoku_Sounds.WrongInput;
        cell.CorrectInputSound = Sudoku_Sounds.CorrectInput;
        cell.EraseSound = Sudoku_Sounds.Erase;
    }
}
