using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The rules of SudokuBlock: a 9 × 9 board, a tray of three pieces and the round's score. A piece placed on free
/// cells stays there; every row, column and 3 × 3 square it fills clears at once for points. The tray is dealt
/// anew when its third piece is placed, and the round is lost when no piece left fits anywhere in its own turn.
/// Every change before the next is one undo step; the board, the tray and the score are what a snapshot keeps.
/// </summary>
public sealed class SudokuBlock_Board
{
    public const int Size = SudokuBlock_Geometry.Size;
    public const int CellCount = Size * Size;
    public const int TraySize = 3;
    public const int Empty = -1;
    public const int BombPoints = 100;

    private readonly IRandomSource random;
    private readonly SudokuBlock_BlockTypeSO shapes;
    private readonly int[] cells = new int[CellCount]; // in reading order
    private readonly SudokuBlock_Piece?[] tray = new SudokuBlock_Piece?[TraySize];
    private readonly UndoHistory<State> history = new(s => new State((int[])s.Cells.Clone(), s.Score, (SudokuBlock_Piece?[])s.Tray.Clone()));
    private readonly List<GridCell> offsets = new(8);

    private readonly record struct State(int[] Cells, int Score, SudokuBlock_Piece?[] Tray);

    public SudokuBlock_Board(IRandomSource random, int pictureCount, SudokuBlock_BlockTypeSO? shapes = null)
    {
        this.random = random;
        this.shapes = shapes ?? SudokuBlock_BlockTypeSO.Standard;
        PictureCount = Math.Max(1, pictureCount);
        Array.Fill(cells, Empty);
    }

    public int PictureCount { get; }
    public SudokuBlock_BlockTypeSO Shapes => shapes;
    public SudokuBlock_Phase Phase { get; private set; } = SudokuBlock_Phase.NotStarted;
    public int CurrentScore { get; private set; }
    public int StateHistoryCount => history.Count;
    public bool IsLost => Phase == SudokuBlock_Phase.Lost;
    public bool AcceptsMoves => Phase == SudokuBlock_Phase.Playing;

    /// <summary>No block lies on the board.</summary>
    public bool EmptyBoard
    {
        get
        {
            foreach (int c in cells)
                if (c != Empty) return false;
            return true;
        }
    }

    /// <summary>The picture of the block in a cell; <see cref="Empty"/> for a free cell or one off the board.</summary>
    public int GetCell(GridCell cell) => SudokuBlock_Geometry.IsInside(cell) ? cells[IndexOf(cell)] : Empty;

    public bool IsOccupied(GridCell cell) => GetCell(cell) != Empty;

    private static int IndexOf(GridCell cell) => SudokuBlock_Geometry.ReadingIndex(cell);

    public SudokuBlock_Piece? GetPiece(int slot) => slot is >= 0 and < TraySize ? tray[slot] : null;

    public bool TrayIsEmpty => tray.All(p => p is null);

    // ---- Rounds and deals ----

    /// <summary>A new round: empty board, no history, score 0 and the standard deal.</summary>
    public void NewGame()
    {
        Array.Fill(cells, Empty);
        history.Clear();
        CurrentScore = 0;
        Phase = SudokuBlock_Phase.Playing;
        StandardDeal();
    }

    /// <summary>
    /// Slot 0 gets shape 0 or 1, slots 1 and 2 a shape drawn from the weights of the current score; each piece then
    /// draws its picture and its turn.
    /// </summary>
    public void StandardDeal()
    {
        var weights = SudokuBlock_ShapeWeights.ForScore(CurrentScore);
        for (int slot = 0; slot < TraySize; slot++)
        {
            int shape = slot == 0 ? random.Next(2) : SudokuBlock_ShapeWeights.PickWeightedShape(weights, random);
            tray[slot] = Deal(shape);
        }
    }

    /// <summary>
    /// After a lost round: a fresh tray of small pieces (shape 0, then two of shapes 1 to 3); the board, the score
    /// and the undo history stay as they are.
    /// </summary>
    public void Revive()
    {
        if (Phase == SudokuBlock_Phase.NotStarted) return;
        tray[0] = Deal(0);
        tray[1] = Deal(random.Next(1, 4));
        tray[2] = Deal(random.Next(1, 4));
        Phase = SudokuBlock_Phase.Playing;
    }

    private SudokuBlock_Piece Deal(int shape)
    {
        int picture = random.Next(PictureCount);
        int turn = random.Next(4);
        return new SudokuBlock_Piece(Math.Clamp(shape, 0, shapes.Count - 1), picture, turn);
    }

    // ---- Shapes and the fit test ----

    /// <summary>The cell offsets of a piece in its own turn, in block order.</summary>
    public IReadOnlyList<GridCell> Offsets(SudokuBlock_Piece piece)
    {
        var result = new List<GridCell>();
        FillOffsets(piece, result);
        return result;
    }

    private void FillOffsets(SudokuBlock_Piece piece, List<GridCell> into)
    {
        into.Clear();
        var data = shapes.BlockTypeDataList[piece.Shape];
        for (int i = 0; i < data.BlockCount; i++)
            into.Add(SudokuBlock_Geometry.TurnOffset(data.MoveDirectionXList[i], data.MoveDirectionYList[i], piece.RandomIndex));
    }

    /// <summary>
    /// Whether the piece fits nowhere in the turn it has: every free cell is tried as the anchor, and the piece
    /// fits there when every offset from it lands on a free cell of the board.
    /// </summary>
    public bool IsPieceStuck(SudokuBlock_Piece piece)
    {
        FillOffsets(piece, offsets);
        if (offsets.Count == 0) return true;
        for (int i = 0; i < CellCount; i++)
        {
            if (cells[i] != Empty) continue;
            if (FitsAt(SudokuBlock_Geometry.FromReadingIndex(i))) return false;
        }
        return true;
    }

    private bool FitsAt(GridCell anchor)
    {
        foreach (var o in offsets)
        {
            var cell = anchor.Offset(o.Row, o.Column);
            if (!SudokuBlock_Geometry.IsInside(cell) || cells[IndexOf(cell)] != Empty) return false;
        }
        return true;
    }

    /// <summary>The end test: true when no piece in the tray fits (an empty tray counts as stuck).</summary>
    public bool IsTrayStuck()
    {
        for (int slot = 0; slot < TraySize; slot++)
            if (tray[slot] is SudokuBlock_Piece piece && !IsPieceStuck(piece)) return false;
        return true;
    }

    // ---- Preview ----

    /// <summary>
    /// The preview of the held piece over these cells (its blocks in order). It fits when the cells are distinct,
    /// all on the board and all free; then the blocks of every unit it would complete are listed too.
    /// </summary>
    public SudokuBlock_Preview Preview(IReadOnlyList<GridCell> pieceCells)
    {
        var marked = new List<GridCell>();
        var completed = new List<GridCell>();
        var kind = PreviewInto(pieceCells, marked, completed);
        return new SudokuBlock_Preview(kind, marked, completed);
    }

    /// <summary>
    /// <see cref="Preview"/> into lists the caller keeps (cleared first), for a piece held frame after frame:
    /// the cells to mark, and the cells of the units it would complete.
    /// </summary>
    public SudokuBlock_PreviewKind PreviewInto(IReadOnlyList<GridCell> pieceCells, List<GridCell> marked, List<GridCell> completed)
    {
        marked.Clear();
        completed.Clear();
        bool allInside = AllInsideAndDistinct(pieceCells);
        bool blocked = false;
        for (int i = 0; i < pieceCells.Count; i++)
        {
            var c = pieceCells[i];
            if (allInside || SudokuBlock_Geometry.IsInside(c)) marked.Add(c);
            if (allInside && IsOccupied(c)) blocked = true;
        }
        if (!allInside) return SudokuBlock_PreviewKind.Outside;
        if (blocked) return SudokuBlock_PreviewKind.Blocked;
        CompletedUnitCells(pieceCells, completed);
        return SudokuBlock_PreviewKind.Fits;
    }

    /// <summary>The cells, without repeats, of every unit that is full once the given cells are filled too.</summary>
    public List<GridCell> CompletedUnitCells(IReadOnlyList<GridCell> extra)
    {
        var result = new List<GridCell>();
        CompletedUnitCells(extra, result);
        return result;
    }

    private readonly bool[] filledScratch = new bool[CellCount], addedScratch = new bool[CellCount];

    private void CompletedUnitCells(IReadOnlyList<GridCell> extra, List<GridCell> result)
    {
        var filled = filledScratch;
        var added = addedScratch;
        Array.Clear(filled);
        Array.Clear(added);
        for (int i = 0; i < extra.Count; i++)
            if (SudokuBlock_Geometry.IsInside(extra[i])) filled[IndexOf(extra[i])] = true;
        for (int u = 0; u < 3 * Size; u++)
        {
            var unit = SudokuBlock_Unit.FromOrder(u);
            bool full = true;
            for (int k = 0; k < Size && full; k++)
            {
                int at = IndexOf(unit.CellAt(k));
                if (cells[at] == Empty && !filled[at]) full = false;
            }
            if (!full) continue;
            for (int k = 0; k < Size; k++)
            {
                var c = unit.CellAt(k);
                if (!added[IndexOf(c)])
                {
                    added[IndexOf(c)] = true;
                    result.Add(c);
                }
            }
        }
    }

    /// <summary>Rows 0 to 8 from the top, columns 0 to 8, then the squares row by row from the top left.</summary>
    public static IEnumerable<SudokuBlock_Unit> AllUnits()
    {
        for (int i = 0; i < Size; i++) yield return new SudokuBlock_Unit(SudokuBlock_UnitKind.Row, i);
        for (int i = 0; i < Size; i++) yield return new SudokuBlock_Unit(SudokuBlock_UnitKind.Column, i);
        for (int i = 0; i < Size; i++) yield return new SudokuBlock_Unit(SudokuBlock_UnitKind.Square, i);
    }

    public static bool AllInsideAndDistinct(IReadOnlyList<GridCell> pieceCells)
    {
        for (int i = 0; i < pieceCells.Count; i++)
        {
            if (!SudokuBlock_Geometry.IsInside(pieceCells[i])) return false;
            for (int j = 0; j < i; j++)
                if (pieceCells[j] == pieceCells[i]) return false;
        }
        return pieceCells.Count > 0;
    }

    // ---- Placement ----

    /// <summary>Whether the piece of the slot can go on these cells (its blocks in order).</summary>
    public bool CanPlace(int slot, IReadOnlyList<GridCell> pieceCells)
    {
        if (!AcceptsMoves || GetPiece(slot) is not SudokuBlock_Piece piece) return false;
        if (!AllInsideAndDistinct(pieceCells) || pieceCells.Any(IsOccupied)) return false;
        FillOffsets(piece, offsets);
        if (offsets.Count != pieceCells.Count) return false;
        // The cells must make the piece's own shape in its own turn, block i on offset i.
        for (int i = 0; i < offsets.Count; i++)
            if (pieceCells[i].Row - pieceCells[0].Row != offsets[i].Row - offsets[0].Row
                || pieceCells[i].Column - pieceCells[0].Column != offsets[i].Column - offsets[0].Column) return false;
        return true;
    }

    /// <summary>
    /// Puts the piece of the slot on the cells: one undo step first; the tray is dealt anew when it is empty (from
    /// the score before this move's clear); then every full unit clears at once and scores; then the end test.
    /// Null when the piece cannot go there, and nothing changes.
    /// </summary>
    public SudokuBlock_PlaceResult? Place(int slot, IReadOnlyList<GridCell> pieceCells)
    {
        if (!CanPlace(slot, pieceCells)) return null;
        var piece = tray[slot]!.Value;
        PushHistory();
        foreach (var c in pieceCells) cells[IndexOf(c)] = piece.Picture;
        tray[slot] = null;
        bool refilled = false;
        if (TrayIsEmpty)
        {
            StandardDeal();
            refilled = true;
        }

        var units = new List<SudokuBlock_Unit>();
        foreach (var unit in AllUnits())
            if (unit.Cells().All(c => cells[IndexOf(c)] != Empty)) units.Add(unit);
        var cleared = new List<SudokuBlock_ClearedBlock>();
        var taken = new bool[CellCount];
        foreach (var unit in units)
            foreach (var c in unit.Cells())
            {
                int i = IndexOf(c);
                if (taken[i]) continue;
                taken[i] = true;
                cleared.Add(new SudokuBlock_ClearedBlock(c, cells[i]));
            }
        foreach (var block in cleared) cells[IndexOf(block.Cell)] = Empty;

        int points = SudokuBlock_Praise.PointsFor(units.Count);
        CurrentScore = ScoreLimit.Add(CurrentScore, points);
        bool lost = IsTrayStuck();
        if (lost) Phase = SudokuBlock_Phase.Lost;
        return new SudokuBlock_PlaceResult(slot, piece.Picture, refilled, units, cleared, points,
            SudokuBlock_Praise.GetComboIndex(units.Count), CurrentScore, lost);
    }

    // ---- Bomb ----

    /// <summary>
    /// The bomb at a cell: it takes the block there and its up to eight neighbours, scores 100 and is one undo step;
    /// it clears no units and runs no end test. Null on a free cell or off the board, and nothing changes. The
    /// area goes row by row from the top, each from the left, with a snapshot after each row.
    /// </summary>
    public SudokuBlock_BombResult? Bomb(GridCell cell)
    {
        if (!AcceptsMoves || GetCell(cell) == Empty) return null;
        PushHistory();
        CurrentScore = ScoreLimit.Add(CurrentScore, BombPoints);
        var cleared = new List<SudokuBlock_ClearedBlock>();
        var snapshots = new List<SudokuBlock_CacheData>(3);
        for (int r = cell.Row + 1; r >= cell.Row - 1; r--)
        {
            for (int c = cell.Column - 1; c <= cell.Column + 1; c++)
            {
                var hit = new GridCell(r, c);
                int picture = GetCell(hit);
                if (picture == Empty) continue;
                cleared.Add(new SudokuBlock_ClearedBlock(hit, picture));
                cells[IndexOf(hit)] = Empty;
            }
            snapshots.Add(CreateSnapshot()!);
        }
        return new SudokuBlock_BombResult(cleared, BombPoints, SudokuBlock_Praise.GetComboIndex(1), CurrentScore, snapshots);
    }

    // ---- Undo ----

    private void PushHistory() => history.Push(new State(cells, CurrentScore, tray));

    /// <summary>Takes back the last placement or bomb: board, score and tray. False when there is nothing to take back.</summary>
    public bool Undo()
    {
        if (Phase == SudokuBlock_Phase.NotStarted || !history.TryPop(out var state)) return false;
        state.Cells.CopyTo(cells, 0);
        state.Tray.CopyTo(tray, 0);
        CurrentScore = state.Score;
        Phase = SudokuBlock_Phase.Playing;
        return true;
    }

    // ---- Snapshots ----

    /// <summary>The snapshot of the round; null before the first round and once it is lost, when there is nothing to continue.</summary>
    public SudokuBlock_CacheData? CreateSnapshot()
    {
        if (Phase != SudokuBlock_Phase.Playing) return null;
        var data = new SudokuBlock_CacheData { Score = CurrentScore };
        for (int i = 0; i < CellCount; i++)
        {
            if (cells[i] == Empty) continue;
            data.BlockCacheData.BlockPosList.Add(SudokuBlock_Geometry.ToStored(SudokuBlock_Geometry.FromReadingIndex(i)));
            data.BlockCacheData.SpriteIndexList.Add(cells[i]);
        }
        for (int slot = 0; slot < TraySize; slot++)
        {
            if (tray[slot] is not SudokuBlock_Piece piece) continue;
            data.BlockTypeCacheData.BlockTypeList.Add(slot);
            data.BlockTypeCacheData.SpriteIndexList.Add(piece.Picture);
            data.BlockTypeCacheData.BlockTypeIndexList.Add(piece.Shape);
            data.BlockTypeCacheData.RandomIndexList.Add(piece.RandomIndex);
        }
        return data;
    }

    /// <summary>
    /// Continues a snapshot: board, tray (shape, picture, turn) and score, with an empty undo history, then the end
    /// test, so a board that no piece fits is lost at once. A snapshot that does not fit the game leaves the board
    /// as it was and says why. A tray saved empty is dealt anew.
    /// </summary>
    public bool TryLoadSnapshot(string? json, out string? error)
    {
        if (!SudokuBlock_CacheData.TryRead(json, shapes.Count, PictureCount, out var data, out error)) return false;
        Array.Fill(cells, Empty);
        Array.Fill(tray, null);
        history.Clear();
        CurrentScore = data.Score;
        var blocks = data.BlockCacheData;
        for (int i = 0; i < blocks.BlockPosList.Count; i++)
            cells[IndexOf(SudokuBlock_Geometry.FromStored(blocks.BlockPosList[i]))] = blocks.SpriteIndexList[i];
        var t = data.BlockTypeCacheData;
        for (int i = 0; i < t.BlockTypeList.Count; i++)
            tray[t.BlockTypeList[i]] = new SudokuBlock_Piece(t.BlockTypeIndexList[i], t.SpriteIndexList[i], t.RandomIndexList[i]);
        if (TrayIsEmpty) StandardDeal();
        Phase = IsTrayStuck() ? SudokuBlock_Phase.Lost : SudokuBlock_Phase.Playing;
        return true;
    }

}
