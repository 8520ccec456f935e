using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The rules of the game, apart from its looks: a square board of exponents (row 0 at the top, column 0 at the
/// left; 0 is an empty cell, e the tile 2^e). A swipe slides every tile as far as it goes; two equal tiles that
/// meet merge, each tile at most once a swipe, and the merged value is added to the score. The swipe's
/// follow-up brings the new tiles of value 2 and tests for the end: a full board with no equal neighbours. Up to
/// ten boards before a moving swipe are kept for undo; a revive takes the 2s and 4s off.
/// </summary>
public sealed class Quadrix_Board
{
    public const int UndoLimit = 10;
    public const int FirstTargetExponent = 10;
    public const int DefaultBoardType = 1;

    /// <summary>The modes in selector order; the board type is the index.</summary>
    public static readonly IReadOnlyList<string> ModeList = ["Tiny (3x3)", "Default (4x4)", "Big (5x5)", "Bigger (6x6)", "Huge (8x8)"];

    /// <summary>Cells per side by board type.</summary>
    public static readonly IReadOnlyList<int> SizeBoardList = [3, 4, 5, 6, 8];

    private readonly IRandomSource random;
    private readonly UndoHistory<Quadrix_UndoData> undoList = new(d => d.Copy(), UndoLimit);
    private readonly List<Vector2Int> emptyCells = new(64);
    private int[,] exponents = new int[0, 0];
    private bool[,] locked = new bool[0, 0];

    public Quadrix_Board(IRandomSource random, int boardType = DefaultBoardType)
    {
        this.random = random;
        SetBoardType(boardType);
    }

    public int BoardType { get; private set; }
    public int Size { get; private set; }
    public int Score { get; private set; }
    public Quadrix_Phase Phase { get; private set; } = Quadrix_Phase.Playing;
    public bool IsPlaying => Phase == Quadrix_Phase.Playing;

    /// <summary>The highest exponent made by a merge this round (1 at a new round); undo leaves it.</summary>
    public int CurrenMaxExponent { get; private set; } = 1;

    /// <summary>The exponent that opens the new-tile panel: 10 at a new round, then one above the last celebrated.</summary>
    public int TargetExponent { get; set; } = FirstTargetExponent;

    public int UndoCount => undoList.Count;
    public bool IsCanUndo => undoList.Count > 0;
    public int CellCount => Size * Size;
    public int TileCount { get; private set; }
    public bool IsFull => TileCount == CellCount;

    /// <summary>The board type of a mode; a text not in the list plays the 4 × 4 board.</summary>
    public static int GetBoardType(string? mode)
    {
        for (int i = 0; i < ModeList.Count; i++)
            if (ModeList[i] == mode) return i;
        return DefaultBoardType;
    }

    public static bool IsKnownMode(string? mode) => ModeList.Contains(mode ?? "");

    public static int BoardTypeOfSize(int size)
    {
        for (int i = 0; i < SizeBoardList.Count; i++)
            if (SizeBoardList[i] == size) return i;
        return DefaultBoardType;
    }

    /// <summary>New tiles after a moving swipe: one on the 3 × 3 and 4 × 4 boards, two on the larger ones.</summary>
    public static int SpawnCountFor(int boardType) => boardType <= 1 ? 1 : 2;

    /// <summary>The value of a tile: 2 for an exponent below 1, else 2^e (saturating).</summary>
    public static int GetValueTile(int exponent) => exponent < 1 ? 2 : exponent >= 31 ? int.MaxValue : 1 << exponent;

    /// <summary>Adds points without passing the largest integer.</summary>
    public static int AddSaturating(int score, int points) => (int)Math.Clamp((long)score + points, 0, int.MaxValue);

    public int GetExponent(int row, int column) => Inside(row, column) ? exponents[row, column] : 0;

    public int GetExponent(Vector2Int cell) => GetExponent(cell.X, cell.Y);

    public bool Inside(int row, int column) => row >= 0 && row < Size && column >= 0 && column < Size;

    /// <summary>Every tile in reading order.</summary>
    public IEnumerable<(Vector2Int Cell, int Exponent)> Tiles()
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (exponents[r, c] != 0) yield return (new Vector2Int(r, c), exponents[r, c]);
    }

    private void SetBoardType(int boardType)
    {
        BoardType = boardType >= 0 && boardType < SizeBoardList.Count ? boardType : DefaultBoardType;
        Size = SizeBoardList[BoardType];
        exponents = new int[Size, Size];
        locked = new bool[Size, Size];
        TileCount = 0;
    }

    private void ResetRound(int boardType)
    {
        SetBoardType(boardType);
        undoList.Clear();
        Score = 0;
        CurrenMaxExponent = 1;
        TargetExponent = FirstTargetExponent;
        Phase = Quadrix_Phase.Playing;
    }

    /// <summary>A new round: an empty board of the type with two new tiles on it, an empty undo list.</summary>
    public IReadOnlyList<Vector2Int> NewRound(int boardType)
    {
        ResetRound(boardType);
        var spawned = new List<Vector2Int>(2);
        for (int i = 0; i < 2; i++)
            if (SpawnTile() is { } cell) spawned.Add(cell);
        return spawned;
    }

    /// <summary>
    /// Continues a saved board: a round like a new one (its undo list empty, the target back at 1024) on the
    /// record's tiles and score. A record play cannot have saved is refused and the board stays as it was.
    /// </summary>
    public bool TryResume(string? text, int boardType, out string reason)
    {
        int type = boardType >= 0 && boardType < SizeBoardList.Count ? boardType : DefaultBoardType;
        if (!Quadrix_UndoData.TryRead(text, SizeBoardList[type], out var data, out reason)) return false;
        ResetRound(type);
        Restore(data, type);
        return true;
    }

    /// <summary>Puts a record's tiles and score on the board (already checked by its reader).</summary>
    internal void Restore(Quadrix_UndoData data, int boardType)
    {
        if (boardType != BoardType || exponents.GetLength(0) != Size) SetBoardType(boardType);
        Array.Clear(exponents);
        TileCount = 0;
        foreach (var (cell, exponent) in data.TileCellDict)
        {
            if (!Inside(cell.X, cell.Y) || exponents[cell.X, cell.Y] != 0) continue;
            exponents[cell.X, cell.Y] = exponent;
            TileCount++;
        }
        Score = data.Score;
        Phase = Quadrix_Phase.Playing;
    }

    /// <summary>The board as a record: every tile in reading order and the score.</summary>
    public Quadrix_UndoData CreateRecord()
    {
        var data = new Quadrix_UndoData { Score = Score };
        foreach (var (cell, exponent) in Tiles()) data.TileCellDict[cell] = exponent;
        return data;
    }

    /// <summary>The newest undo record: the board before the latest moving swipe.</summary>
    public Quadrix_UndoData? NewestUndo => undoList.TryPeek(out var data) ? data : null;

    /// <summary>A tile of value 2 on a random empty cell (reading order, uniform); none on a full board.</summary>
    public Vector2Int? SpawnTile()
    {
        emptyCells.Clear();
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (exponents[r, c] == 0) emptyCells.Add(new Vector2Int(r, c));
        if (emptyCells.Count == 0) return null;
        var cell = emptyCells[random.Next(emptyCells.Count)];
        exponents[cell.X, cell.Y] = 1;
        TileCount++;
        return cell;
    }

    private static (int Row, int Column) Step(Quadrix_Direction direction) => direction switch
    {
        Quadrix_Direction.Up => (-1, 0),
        Quadrix_Direction.Down => (1, 0),
        Quadrix_Direction.Left => (0, -1),
        _ => (0, 1),
    };

    /// <summary>Some tile's neighbour that way is on the board and empty or holds an equal tile.</summary>
    public bool CanMove(Quadrix_Direction direction)
    {
        var (dr, dc) = Step(direction);
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                int e = exponents[r, c];
                if (e == 0 || !Inside(r + dr, c + dc)) continue;
                int next = exponents[r + dr, c + dc];
                if (next == 0 || next == e) return true;
            }
        return false;
    }

    /// <summary>
    /// A swipe: with a move possible, the board before it goes on the undo list; then the cells are visited from
    /// the wall the tiles slide to outwards, each tile sliding as far as it goes or merging into the first equal
    /// tile it meets that has not merged this swipe. Null while the round is over.
    /// </summary>
    public Quadrix_MoveResult? Move(Quadrix_Direction direction)
    {
        if (!IsPlaying) return null;
        if (!CanMove(direction)) return new Quadrix_MoveResult(direction, Array.Empty<Quadrix_TileMove>(), Score);
        undoList.Push(CreateRecord());
        var moves = new List<Quadrix_TileMove>();
        int n = Size;
        void Visit(int r, int c)
        {
            if (exponents[r, c] != 0 && MoveTile(r, c, direction) is { } move) moves.Add(move);
        }
        switch (direction)
        {
            case Quadrix_Direction.Up:
                for (int r = 1; r < n; r++) for (int c = 0; c < n; c++) Visit(r, c);
                break;
            case Quadrix_Direction.Down:
                for (int r = n - 2; r >= 0; r--) for (int c = 0; c < n; c++) Visit(r, c);
                break;
            case Quadrix_Direction.Left:
                for (int r = 0; r < n; r++) for (int c = 1; c < n; c++) Visit(r, c);
                break;
            default:
                for (int r = 0; r < n; r++) for (int c = n - 2; c >= 0; c--) Visit(r, c);
                break;
        }
        Array.Clear(locked);
        return new Quadrix_MoveResult(direction, moves, Score);
    }

    // Walks from the tile's cell; the edge stops it like a blocking tile.
    private Quadrix_TileMove? MoveTile(int row, int column, Quadrix_Direction direction)
    {
        var (dr, dc) = Step(direction);
        int e = exponents[row, column];
        int lastR = -1, lastC = -1;
        int r = row + dr, c = column + dc;
        while (Inside(r, c))
        {
            int other = exponents[r, c];
            if (other != 0)
            {
                if (other == e && !locked[r, c])
                {
                    int merged = e + 1;
                    exponents[row, column] = 0;
                    exponents[r, c] = merged;
                    locked[r, c] = true;
                    TileCount--;
                    Score = AddSaturating(Score, GetValueTile(merged));
                    return new Quadrix_TileMove(new Vector2Int(row, column), new Vector2Int(r, c), true, merged);
                }
                break;
            }
            lastR = r;
            lastC = c;
            r += dr;
            c += dc;
        }
        if (lastR < 0) return null;
        exponents[row, column] = 0;
        exponents[lastR, lastC] = e;
        return new Quadrix_TileMove(new Vector2Int(row, column), new Vector2Int(lastR, lastC), false, e);
    }

    /// <summary>
    /// The follow-up of a swipe, 0.1 s after it: after a moving one the new tiles (unless the board is full), then
    /// the test for the end. Nothing once the round is over.
    /// </summary>
    public Quadrix_SwipeEnd? FinishSwipe(bool moved)
    {
        if (!IsPlaying) return null;
        var spawned = new List<Vector2Int>(2);
        if (moved && !IsFull)
            for (int i = 0; i < SpawnCountFor(BoardType); i++)
                if (SpawnTile() is { } cell) spawned.Add(cell);
        if (CheckForGameOver()) Phase = Quadrix_Phase.Over;
        return new Quadrix_SwipeEnd(spawned, !IsPlaying);
    }

    /// <summary>A full board on which no tile has an equal neighbour.</summary>
    public bool CheckForGameOver()
    {
        if (!IsFull) return false;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                int e = exponents[r, c];
                if ((r + 1 < Size && exponents[r + 1, c] == e) || (c + 1 < Size && exponents[r, c + 1] == e)) return false;
            }
        return true;
    }

    /// <summary>The newest undo record comes back with its score; the highest exponent and the target stay. False with none.</summary>
    public bool Undo()
    {
        if (!IsPlaying || !undoList.TryPop(out var data)) return false;
        Restore(data, BoardType);
        return true;
    }

    /// <summary>Raises the round's highest exponent; true when it was higher than any before.</summary>
    public bool RaiseMaxExponent(int exponent)
    {
        if (exponent <= CurrenMaxExponent) return false;
        CurrenMaxExponent = exponent;
        return true;
    }

    /// <summary>
    /// Another chance after the end: every 2 and 4 goes, the rest stay, the undo list empties. A board that held
    /// nothing else gets the pair of 2s a new round starts with, or no swipe could ever move or end it.
    /// </summary>
    public Quadrix_ReviveResult Revive()
    {
        var removed = new List<Vector2Int>();
        foreach (var (cell, exponent) in Tiles().ToList())
        {
            if (exponent > 2) continue;
            exponents[cell.X, cell.Y] = 0;
            TileCount--;
            removed.Add(cell);
        }
        undoList.Clear();
        Phase = Quadrix_Phase.Playing;
        var spawned = new List<Vector2Int>(2);
        if (TileCount == 0)
            for (int i = 0; i < 2; i++)
                if (SpawnTile() is { } cell) spawned.Add(cell);
        return new Quadrix_ReviveResult(removed, spawned);
    }

    /// <summary>Puts a board down as it is, for tests and preview scenes: rows from the top, exponents (0 empty).</summary>
    public void SetBoard(int[,] rows, int score = 0)
    {
        int n = rows.GetLength(0);
        ResetRound(BoardTypeOfSize(n));
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                exponents[r, c] = r < n && c < rows.GetLength(1) ? Math.Max(0, rows[r, c]) : 0;
                if (exponents[r, c] != 0) TileCount++;
            }
        Score = Math.Max(0, score);
    }
}
