using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The board's touch handler: turns the play area's finger into the cell under it, by the row and column bands
/// round the dots, and tells the dots. The bands are measured from the scale the dots are drawn at (the board's
/// clamped scale and the play zone's shrink together), so the dot under the finger is the one hit on every board
/// size and neighbouring bands never overlap.
/// </summary>
public sealed class PathConnect_TochCustom : Behaviour
{
    public PathConnect_GridBoard? Board;
    /// <summary>The canvas rectangle, whose height turns canvas units into the camera's.</summary>
    public RectTransform? Canvas;
    public TapController_UI? Touch;
    public float HalfDotSize = PathConnect_Geometry.HalfDotSize;
    /// <summary>Half a band's width in world units, as last measured.</summary>
    public float HalfBandSize;

    private PathConnect_GameManager? game;

    protected override void Start()
    {
        game = PathConnect_GameManager.Instance;
        Touch ??= TapController_UI.Instance;
        if (Touch)
        {
            this.Listen(Touch, t => t.OnStartTouching, HandleStartTouching);
            this.Listen(Touch, t => t.OnTouching, HandleTouching);
            this.Listen(Touch, t => t.OnStopTouching, HandleStopTouching);
        }
        this.Listen(game, g => g.CalculateBlockSizeOnCamera, HandleCalculateBlockSizeOnCamera);
    }

    public void SetData(PathConnect_GridBoard board) => Board = board;

    /// <summary>Half a band from the drawn scale: half a dot's size times that scale times the camera's size over the canvas height.</summary>
    public void HandleCalculateBlockSizeOnCamera()
    {
        float drawn = Board is not null ? Board.DrawnScale : 1f;
        float ortho = Camera.Main is Camera camera ? camera.OrthographicSize : Screen.Height / 2f;
        float height = Canvas is not null && Canvas.Size.Y > 0 ? Canvas.Size.Y : Screen.Height;
        HalfBandSize = HalfDotSize * drawn * ortho / height;
    }

    /// <summary>The cell under a world point; row or column −1 between bands or off the board.</summary>
    public GridCell FindCell(Vector2 world)
    {
        if (Board is null || Board.DotList.Count == 0) return GridCell.None;
        // Measured at every touch: the play zone may have rescaled the board since it was built.
        HandleCalculateBlockSizeOnCamera();
        var (columns, rows) = Board.BandCentres();
        return new GridCell(PathConnect_Geometry.BandOf(world.Y, rows, HalfBandSize), PathConnect_Geometry.BandOf(world.X, columns, HalfBandSize));
    }

    private bool Playing => game is { IsNewGame: true } && Time.TimeScale > 0;

    public void HandleStartTouching(Vector2 position)
    {
        if (!Playing) return;
        var cell = FindCell(position);
        if (cell.IsNone) return;
        game!.OnStartTouchingDot?.Invoke(cell.Row, cell.Column);
    }

    public void HandleTouching(Vector2 position)
    {
        if (!Playing || !game!.IsTousching) return;
        var cell = FindCell(position);
        if (!cell.IsNone) game.OnTouchingDot?.Invoke(cell.Row, cell.Column);
        // The win may have come with that step.
        if (game.IsTousching) game.OnSetLineTouching?.Invoke(new Vector3(position, 0));
    }

    public void HandleStopTouching()
    {
        if (game is not { IsNewGame: true, IsTousching: true }) return;
        game.OnEndConnect?.Invoke();
        game.IsTousching = false;
    }
}
