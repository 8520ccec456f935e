using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Quadrix;

/// <summary>The board's cells for the current board type, laid out from the hub's size, spacing and offset lists, and the frame behind them.</summary>
public sealed class Quadrix_TileGrid : Behaviour
{
    public IReadOnlyList<int> SizeBoardList = Quadrix_Board.SizeBoardList;
    public Quadrix_TileCell? TileCellPrefab = Quadrix_Templates.Get<Quadrix_TileCell>(Quadrix_Templates.TileCell);
    /// <summary>The object the cells are placed under.</summary>
    public Transform? Parent;
    public RectTransform? BoardBackGround;
    public Quadrix_TileCell?[,] CellArray = new Quadrix_TileCell?[0, 0];
    public int BoardTypeIndex = -1;
    public int Size;

    /// <summary>Lays out the cells of a board type (rows outer), each well the tile's size, and fits the frame round them.</summary>
    public void SetData(int boardEnum)
    {
        var game = Quadrix_GameManager.Instance;
        int t = Math.Clamp(boardEnum, 0, SizeBoardList.Count - 1);
        var size = game?.SizeWithModeList[t] ?? Quadrix_Look.SizeWithModeList[t];
        float s = (game?.SpacingBetweenTwoCellList[t] ?? Quadrix_Look.SpacingBetweenTwoCellList[t]).X;
        var offset = game?.OffSetBoardList[t] ?? Quadrix_Look.OffSetBoardList[t];
        int n = SizeBoardList[t];
        ReStartGrid();
        BoardTypeIndex = t;
        Size = n;
        CellArray = new Quadrix_TileCell?[n, n];
        if (TileCellPrefab is not null)
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    var at = new Vector3(offset.X + s * j + (1 - n), offset.Y - (s * i + (1 - n)), 0);
                    var cell = PoolingSystem.Spawn(TileCellPrefab, Parent ?? Transform, Vector3.One, at, 0f);
                    if (cell.SelfRectTransform is not null) cell.SelfRectTransform.SizeDelta = size;
                    cell.Quadrix_Tile = null;
                    cell.Coordinates = new Vector2Int(i, j);
                    CellArray[i, j] = cell;
                    cell.Transform.SetAsFirstSibling();
                }
        if (BoardBackGround is not null)
        {
            float side = n * size.X + (s - size.X) * (n - 1) + 30;
            BoardBackGround.SizeDelta = new Vector2(side);
            BoardBackGround.SetAsFirstSibling();
        }
    }

    /// <summary>Every cell back to the pool.</summary>
    public void ReStartGrid()
    {
        foreach (var cell in CellArray)
            if (cell is not null && cell)
            {
                cell.Quadrix_Tile = null;
                PoolingSystem.Despawn(cell.GameObject);
            }
        CellArray = new Quadrix_TileCell?[0, 0];
        Size = 0;
    }

    /// <summary>The cell at (row, column); none outside the board.</summary>
    public Quadrix_TileCell? GetCell(int x, int y) =>
        x >= 0 && y >= 0 && x < CellArray.GetLength(0) && y < CellArray.GetLength(1) ? CellArray[x, y] : null;

    public Quadrix_TileCell? GetCell(Vector2Int cell) => GetCell(cell.X, cell.Y);
}
