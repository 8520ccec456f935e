using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// A piece in the tray. A press picks it up (full size, drawn over the other pieces); while held it follows one
/// world unit above the finger and asks the board for its preview every frame; let go, it asks the board to place
/// it, or goes back to its slot at half size when a block is off the board or the board refuses.
/// </summary>
public sealed class SudokuBlock_BlockType : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float TrayScale = 0.5f;
    /// <summary>A held piece floats one world unit above the finger (a camera of size 5: 192 canvas units).</summary>
    public static readonly float LiftAboveFinger = WorldUnits.ToCanvas(1f);

    public AudioClip? PickBlockSound;
    public SudokuBlock_Block? BlockPrefab;
    public Transform? BlockTypeTransform;
    public int BlockTypeIndex;
    public int PositionIndex;
    public Vector3 StartPosition;
    public Sprite? Sprite;
    public int RandomIndex;
    public List<int> MoveDirectionXList = new();
    public List<int> MoveDirectionYList = new();
    public List<SudokuBlock_Block> BlockList = new();
    public bool IsDragging;
    public List<GridCell> DropCellList = new();

    /// <summary>The board's own space, in which cells lie (set by the board when it deals the piece).</summary>
    public Transform? BoardSpace;
    /// <summary>The layer a held piece is drawn on, in front of the bars; none keeps it in the tray.</summary>
    public Transform? HeldLayer;
    private Transform? home;

    private readonly List<GridCell> dragCells = new(8);

    /// <summary>
    /// Draws the piece's blocks at the shape's positions turned by <see cref="RandomIndex"/>; blocks the board has
    /// taken over stay where they are.
    /// </summary>
    public void SpawnBlock(IReadOnlyList<float> anchoredPositionXList, IReadOnlyList<float> anchoredPositionYList, Sprite? sprite)
    {
        Sprite = sprite;
        foreach (var block in BlockList)
            if (block && ReferenceEquals(block.Transform.Parent, BlockTypeTransform)) PoolingSystem.Despawn(block.GameObject);
        BlockList.Clear();
        for (int i = 0; i < anchoredPositionXList.Count; i++)
        {
            var block = PoolingSystem.Spawn(BlockPrefab!, BlockTypeTransform, Vector3.One, Vector3.Zero, BlockPrefab!.Transform.LocalRotation);
            block.SetSprite(sprite);
            var p = SudokuBlock_Geometry.TurnDrawing(anchoredPositionXList[i], anchoredPositionYList[i], RandomIndex);
            block.BlockTransform!.LocalPosition = new Vector3(p, 0);
            BlockList.Add(block);
        }
        IsDragging = false;
    }

    /// <summary>The cells under the blocks, in block order; false when one lies off the board or two share a cell.</summary>
    public bool FindCells(List<GridCell> into)
    {
        into.Clear();
        if (BoardSpace is null) return false;
        foreach (var block in BlockList)
        {
            var local = BoardSpace.InverseTransformPoint(block.Transform.Position);
            var cell = SudokuBlock_Geometry.CellFromPosition(local.X, local.Y);
            if (into.Contains(cell)) return false;
            into.Add(cell);
        }
        return SudokuBlock_Board.AllInsideAndDistinct(into);
    }

    public void OnPointerDown(PointerEventData e) => PickUp();

    public void OnPointerUp(PointerEventData e) => LetGo();

    /// <summary>The press on the piece: picked up, unless touch is off, a popup is open or the game is paused.</summary>
    public void PickUp()
    {
        var game = SudokuBlock_GameManager.Instance;
        if (game is null || !game.CanTouch || !game.CheckTouch() || Time.TimeScale == 0f) return;
        game.OnBlockTouchUI?.Invoke(true);
        StartPosition = Transform.Position;
        if (HeldLayer is not null && !ReferenceEquals(Transform.Parent, HeldLayer))
        {
            home = Transform.Parent;
            Transform.SetParent(HeldLayer, worldPositionStays: true);
        }
        Transform.SetSiblingIndex(999);
        IsDragging = true;
        Transform.LocalScale = Vector3.One;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(PickBlockSound, 1, 1, -1, "");
        FollowPointer(game.PointerPosition());
    }

    protected override void Update()
    {
        if (!IsDragging) return;
        var game = SudokuBlock_GameManager.Instance;
        if (game is null || !game.CanTouch) return;
        FollowPointer(game.PointerPosition());
    }

    private void FollowPointer(Vector2 pointer)
    {
        Transform.Position = new Vector3(pointer.X, pointer.Y + LiftAboveFinger, 0);
        bool inside = FindCells(dragCells);
        SudokuBlock_GameManager.Instance?.OnCheckBlockHint?.Invoke(dragCells, Sprite, inside);
    }

    /// <summary>The release: the board is asked to place the piece, or it goes back to its slot.</summary>
    public void LetGo()
    {
        if (!IsDragging) return;
        ReturnHome();
        var game = SudokuBlock_GameManager.Instance;
        if (game is null || !game.CanTouch)
        {
            // Touch went off while the piece was held: it goes home rather than hang at the finger.
            GoBackToTray();
            return;
        }
        game.OnBlockTouchUI?.Invoke(false);
        game.OnHideBlockHint?.Invoke();
        if (FindCells(DropCellList))
        {
            IsDragging = false;
            game.OnCheckMouseUpValid?.Invoke(DropCellList, OnDropCallback, BlockList, PositionIndex);
        }
        else GoBackToTray();
    }

    public void OnDropCallback(bool placed)
    {
        if (!placed) GoBackToTray();
    }

    // Back under the tray, where it was: the board finds and takes a placed piece there.
    private void ReturnHome()
    {
        if (home is null) return;
        Transform.SetParent(home, worldPositionStays: true);
        home = null;
    }

    private void GoBackToTray()
    {
        ReturnHome();
        IsDragging = false;
        Transform.Position = StartPosition;
        Transform.LocalScale = new Vector3(TrayScale);
    }

    /// <summary>A tray piece takes presses over this square around its middle (half of it at tray size).</summary>
    public const float PieceTouchSide = 560;

    /// <summary>The pooled tray piece: a clear square that takes the presses, and the parent of its blocks.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(PieceTouchSide);
        var touch = root.AddComponent<Image>();
        touch.Color = Color.Clear;
        var blocks = UIFactory.Rect(root.Transform, "Blocks", Vector2.Zero);
        var piece = root.AddComponent<SudokuBlock_BlockType>();
        piece.BlockTypeTransform = blocks;
        piece.BlockPrefab = SudokuBlock_Templates.Get<SudokuBlock_Block>(SudokuBlock_Templates.Block);
        piece.PickBlockSound = SudokuBlock_Sounds.PickBlockSound;
    }
}
