using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// Turns the play area's touches into board cells and the hub's events: a finger down or moving over a column
/// steers the falling block, lifting it releases the block; with the bomb armed the touch on a block blows it up
/// and the bomb is spent when that touch lifts.
/// </summary>
public sealed class DropTheNumber_TapCustom : Behaviour
{
    /// <summary>The play area's canvas height the touch radius is measured against.</summary>
    public float CanvasHeight = 1920f;
    /// <summary>The board's transform, whose horizontal scale applies to the tolerance.</summary>
    public Transform? PlayZone;
    public DropTheNumber_GameController? GameController;
    public float CellSpacing;
    /// <summary>World units.</summary>
    public float TouchRadius;
    public Vector2 LastTouchPosition;
    public bool IsBoomUsed;

    private DropTheNumber_GameManager? game;

    protected override void Start()
    {
        game = DropTheNumber_GameManager.Instance;
        var touch = TapController_UI.Instance;
        if (touch is null)
        {
            Log.Error("DropTheNumber_TapCustom started without the play area's touch source");
            return;
        }
        this.Listen(touch, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(touch, t => t.OnTouching, HandleTouching);
        this.Listen(touch, t => t.OnStopTouching, HandleStopTouching);
    }

    public void SetGameController(DropTheNumber_GameController gameController)
    {
        GameController = gameController;
        CellSpacing = gameController.SpacingX;
        float cameraSize = Camera.Main?.OrthographicSize ?? CanvasHeight / 2f;
        TouchRadius = CellSpacing * cameraSize / CanvasHeight;
    }

    /// <summary>The board cell under a world position: the first column and the first row (each from its start) within the tolerance; none when either misses.</summary>
    public GridCell GetCellAtPosition(Vector2 position)
    {
        if (GameController is null) return GridCell.None;
        float tolerance = (PlayZone?.LossyScale.X ?? 1f) * TouchRadius;
        int column = -1;
        for (int x = 0; x < DropTheNumber_Board.Column; x++)
        {
            var cell = GameController.CellAt(DropTheNumber_Geometry.ToCell(new Vector2Int(x, 0)));
            if (cell is not null && MathF.Abs(cell.Transform.Position.X - position.X) <= tolerance)
            {
                column = x;
                break;
            }
        }
        int top = -1;
        for (int y = 0; y < DropTheNumber_Board.Row; y++)
        {
            var cell = GameController.CellAt(DropTheNumber_Geometry.ToCell(new Vector2Int(0, y)));
            if (cell is not null && MathF.Abs(cell.Transform.Position.Y - position.Y) <= tolerance)
            {
                top = y;
                break;
            }
        }
        return column < 0 || top < 0 ? GridCell.None : DropTheNumber_Geometry.ToCell(new Vector2Int(column, top));
    }

    public void HandleStartTouching(Vector2 position)
    {
        if (game is not { IsNewGame: true }) return;
        var cell = GetCellAtPosition(position);
        if (cell.IsNone) return;
        if (game.IsCanUseBoom) UseBoomAt(cell);
        else game.OnTapEnterLine?.Invoke(cell.Column);
        LastTouchPosition = position;
    }

    public void HandleTouching(Vector2 position)
    {
        if (game is not { IsNewGame: true } || game.IsCanUseBoom) return;
        var cell = GetCellAtPosition(position);
        if (cell.IsNone) return;
        game.OnTapEnterLine?.Invoke(cell.Column);
        LastTouchPosition = position;
    }

    public void HandleStopTouching()
    {
        if (game is not { IsNewGame: true }) return;
        var cell = GetCellAtPosition(LastTouchPosition);
        if (cell.IsNone) return;
        if (!game.IsCanUseBoom) game.OnLineUp?.Invoke(cell.Column);
        else if (IsBoomUsed)
        {
            game.IsCanUseBoom = false;
            // Spent: a later bomb is spent only by a touch of its own that blows a block up.
            IsBoomUsed = false;
        }
    }

    public void UseBoomAt(GridCell cell)
    {
        IsBoomUsed = false;
        GameController?.Booooom(cell, OnBoomResult);
    }

    public void OnBoomResult(bool success)
    {
        if (!success || game is null) return;
        game.FreezeBlockMoving(false);
        game.OnDoneBomb?.Invoke();
        IsBoomUsed = true;
    }
}
