using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>One pooled tile: its kind and open sides (fixed by its template), its lock and light, and its eight pictures.</summary>
public sealed class ConnectCircuit_Block : Behaviour
{
    public bool Right, Up, Left, Down;
    public ConnectCircuit_BlockEnum BlockEnum;
    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
    public Sprite? NormalSprite, HasLockSprite, HasLightSprite, HasLockHasLightSprite;
    public Sprite? NormalHasElectricitySprite, HasLockHasElectricitySprite, HasLightHasElectricitySprite, HasLockHasLightHasElectricitySprite;

    private bool hasLock;
    private bool hasLight;
    private Tween? move;

    public bool GetLock() => hasLock;

    public bool GetLight() => hasLight;

    public ConnectCircuit_BlockEnum GetEnum() => BlockEnum;

    public bool CanMove() => !hasLock;

    /// <summary>Whether the tile shows its powered picture.</summary>
    public bool IsPowered { get; private set; }

    /// <summary>Sizes the tile to the cell and shows the unpowered picture of its flags.</summary>
    public void SetData(float cellSize, bool locked, bool lit)
    {
        hasLock = locked;
        hasLight = lit;
        IsPowered = false;
        SelfRectTransform.SizeDelta = new Vector2(cellSize);
        SelfImage.Sprite = locked ? lit ? HasLockHasLightSprite : HasLockSprite : lit ? HasLightSprite : NormalSprite;
    }

    public void ChangeSpriteWhenHasElectricity()
    {
        IsPowered = true;
        SelfImage.Sprite = hasLock
            ? hasLight ? HasLockHasLightHasElectricitySprite : HasLockHasElectricitySprite
            : hasLight ? HasLightHasElectricitySprite : NormalHasElectricitySprite;
    }

    /// <summary>Glides to a cell's centre in 0.25 s at an even pace (game time, so a pause holds it).</summary>
    public void ChangePosInBoard(Vector2 position)
    {
        move?.Kill();
        move = SelfRectTransform.TweenAnchorPos(position, ConnectCircuit_Look.TileSlideSeconds).SetEase(Ease.Linear).SetRealtime(false).SetLink(GameObject);
    }

    /// <summary>Puts the tile at once where it belongs (a new level, a continue).</summary>
    public void PlaceAt(Vector2 position)
    {
        move?.Kill();
        move = null;
        SelfRectTransform.AnchoredPosition = position;
    }

    public void DespawnSelf()
    {
        move?.Kill();
        move = null;
        PoolingSystem.Despawn(GameObject);
    }

    /// <summary>The template of one kind: its side flags and its eight pictures; it takes no presses (the board maps touches).</summary>
    public static void BuildTemplate(GameObject root, ConnectCircuit_BlockEnum kind)
    {
        root.RectTransform!.SizeDelta = new Vector2(ConnectCircuit_Look.TileUnits);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var block = root.AddComponent<ConnectCircuit_Block>();
        block.SelfImage = image;
        block.SelfRectTransform = root.RectTransform!;
        block.BlockEnum = kind;
        block.Right = ConnectCircuit_Sides.IsOpen(kind, 0);
        block.Up = ConnectCircuit_Sides.IsOpen(kind, 1);
        block.Left = ConnectCircuit_Sides.IsOpen(kind, 2);
        block.Down = ConnectCircuit_Sides.IsOpen(kind, 3);
        Sprite Look(bool locked, bool lit, bool powered) => ConnectCircuit_Look.Tile(kind, locked, lit, powered);
        block.NormalSprite = Look(false, false, false);
        block.HasLockSprite = Look(true, false, false);
        block.HasLightSprite = Look(false, true, false);
        block.HasLockHasLightSprite = Look(true, true, false);
        block.NormalHasElectricitySprite = Look(false, false, true);
        block.HasLockHasElectricitySprite = Look(true, false, true);
        block.HasLightHasElectricitySprite = Look(false, true, true);
        block.HasLockHasLightHasElectricitySprite = Look(true, true, true);
        image.Sprite = block.NormalSprite;
    }
}
