using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

// The held piece's preview and its drop: placement, clears, score, snapshot and the end test.
public sealed partial class SudokuBlock_BoardController
{
    private readonly HashSet<GridCell> previewUnits = new();
    // kept from frame to frame: the preview runs every frame a piece is held
    private readonly List<GridCell> previewMarked = new(), previewCompleted = new();

    /// <summary>
    /// The preview of the held piece: its cells in its picture where it fits, with every block of the units it
    /// would complete shown in that picture too; red cells where it cannot go (only those on the board).
    /// </summary>
    public void HandleCheckBlockHint(List<GridCell> cells, Sprite? sprite, bool allInside)
    {
        foreach (var hint in HintCells.Values) hint.Hide(NullSprite);
        previewUnits.Clear();
        var kind = Model.PreviewInto(cells, previewMarked, previewCompleted);
        bool fits = allInside && kind == SudokuBlock_PreviewKind.Fits;
        foreach (var cell in previewMarked)
            if (HintCells.TryGetValue(cell, out var hint)) hint.Show(fits ? sprite : RedSprite);
        if (fits)
            foreach (var cell in previewCompleted) previewUnits.Add(cell);
        foreach (var (cell, block) in Cells)
            if (block) block!.ShowSprite(previewUnits.Contains(cell) ? sprite : block.LastSprite);
    }

    /// <summary>The piece was let go: the can't-drop sound over red, then the preview goes and blocks show their own pictures.</summary>
    public void HandleHideBlockHint()
    {
        bool red = false;
        foreach (var hint in HintCells.Values)
            if (hint.BlockHintImage is { } image && ReferenceEquals(image.Sprite, RedSprite)) red = true;
        if (red) PlaySound(CanNotDropBlockSound);
        foreach (var hint in HintCells.Values) hint.Hide();
        foreach (var block in Cells.Values)
            if (block) block!.ShowSprite(block.LastSprite);
    }

    /// <summary>
    /// The piece of the slot asks to go on the cells, block i on cell i. Refused (the piece goes back) when the
    /// rules refuse it; otherwise the blocks move onto the board, the tray refills when empty, full units clear
    /// with their effects and score, the snapshot is saved and the end test runs.
    /// </summary>
    public void HandleCheckMouseUpValid(List<GridCell> cells, Action<bool> callback, List<SudokuBlock_Block> blocks, int slot)
    {
        if (blocks.Count != cells.Count)
        {
            callback(false);
            return;
        }
        var result = Model.Place(slot, cells);
        if (result is null)
        {
            callback(false);
            return;
        }
        if (game is not null) game.StateHistoryCount = Model.StateHistoryCount;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var cell = cells[i];
            block.Transform.SetParent(BlockParent ?? Transform, false);
            block.Transform.LocalScale = Vector3.One;
            block.Transform.LocalPosition = CellPosition(cell);
            Cells[cell] = block;
        }
        callback(true);
        PlaySound(DropBlockSound);

        foreach (var (s, piece) in Tray)
        {
            if (!piece || piece!.PositionIndex != slot) continue;
            DespawnPiece(piece);
            Tray[s] = null;
            break;
        }
        if (result.Refilled) ShowTray();

        var sprite = PictureOf(result.Picture);
        foreach (var unit in result.Units) PlayUnitEffect(unit, sprite);
        if (result.Points > 0)
        {
            game?.OnSetScore?.Invoke(result.Score);
            ShowScoreEffect(result.PraiseIndex, result.Points);
        }
        foreach (var cleared in result.Cleared)
        {
            if (Cells.GetValueOrDefault(cleared.Cell) is { } block && block) block.SelfDespawn();
            Cells[cleared.Cell] = null;
        }
        SaveCacheData();
        if (game is not null) game.EmptyBoard = Model.EmptyBoard;
        if (result.IsLost) EndRound();
    }

    private void PlayUnitEffect(SudokuBlock_Unit unit, Sprite? sprite)
    {
        float d = DistanceBetweenBlock;
        switch (unit.Kind)
        {
            case SudokuBlock_UnitKind.Row:
                PlayLineEffect(ExplosionHorizontalEffect, 0, d * (8 - 2 * unit.Index), sprite);
                break;
            case SudokuBlock_UnitKind.Column:
                PlayLineEffect(ExplosionVerticalEffect, d * (2 * unit.Index - 8), 0, sprite);
                break;
            default:
                int firstRow = unit.Index / 3 * 3, firstColumn = unit.Index % 3 * 3;
                PlayLineEffect(ExplosionSquareEffect, d * (2 * firstColumn - 6), d * (6 - 2 * firstRow), sprite);
                break;
        }
    }
}
