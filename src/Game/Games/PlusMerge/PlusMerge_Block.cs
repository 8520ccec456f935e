using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// One numbered block: its tile, number and border tiers, the flash of a new largest value, and the tap that
/// raises it (or sets off an armed bomb). Blocks waiting in the pool keep their listener, so a tap counts only
/// while the block is the board's block of its cell.
/// </summary>
public sealed class PlusMerge_Block : Behaviour
{
    public PlusMerge_GameController? GameController;
    public int Value;
    public int Row;
    public int Column;

    public RectTransform? SelfRectTransform;
    public Image? SelfImage;
    public Text? ValueText;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;
    public Button? SelfButton;
    public Image? GhostingImage;

    private bool listening;

    /// <summary>Whether the block is on the board now, in the cell it holds.</summary>
    public bool IsOnBoard => GameObject.ActiveInHierarchy && GameController is not null && ReferenceEquals(GameController.BlockAt(Row, Column), this);

    protected override void Start()
    {
        if (listening || SelfButton is null) return;
        SelfButton.OnClick.AddListener(OnBlockClicked);
        listening = true;
    }

    protected override void OnDisable() => HideGhost();

    public void OnBlockClicked()
    {
        var game = PlusMerge_GameManager.Instance;
        if (game is null || GameController is null || !game.IsGamePlaying || !game.IsCanTap || !IsOnBoard) return;
        if (game.UseBomb)
        {
            game.UseBomb = false;
            game.SetCanTap(false);
            game.OnBomb?.Invoke(Value);
            return;
        }
        game.SetCanTap(false);
        GameController.IncreaseBlockValue(this);
    }

    /// <summary>Shows the value: its border tiers, its tile picture (wrapping by value) on the tile and the ghost.</summary>
    public void SetBoder(int value)
    {
        var (first, second, third) = PlusMerge_Look.Borders(value);
        if (BoderEvo_1) BoderEvo_1!.SetActive(first);
        if (BoderEvo_2) BoderEvo_2!.SetActive(second);
        if (BoderEvo_3) BoderEvo_3!.SetActive(third);
        var sprite = GameController?.GetBlockSpriteList(value - 1);
        if (SelfImage) SelfImage!.Sprite = sprite;
        if (GhostingImage)
        {
            GhostingImage!.Sprite = sprite;
            float width = SelfImage?.RectTransform?.SizeDelta.X ?? PlusMerge_Look.BlockSize;
            GhostingImage.RectTransform!.SizeDelta = new Vector2(width);
        }
        if (ValueText)
        {
            ValueText!.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ValueText.Color = PlusMerge_Look.LabelColorOf(value);
        }
    }

    /// <summary>A white copy of the tile grows to 1.5 and fades out in half a second.</summary>
    public void PlayGhostFlash()
    {
        if (!GhostingImage) return;
        var ghost = GhostingImage!;
        Tweens.KillFor(ghost.GameObject, includeChildren: false);
        ghost.GameObject.SetActive(true);
        ghost.Color = Color.White;
        ghost.Transform.LocalScale = Vector3.One;
        ghost.Transform.TweenScale(PlusMerge_Look.GhostScale, 0.5f).SetEase(Ease.Linear);
        ghost.TweenFade(0f, 0.5f).SetEase(Ease.Linear).OnComplete(HideGhost);
    }

    public void HideGhost()
    {
        if (!GhostingImage) return;
        Tweens.KillFor(GhostingImage!.GameObject, includeChildren: false);
        GhostingImage.GameObject.SetActive(false);
    }

    /// <summary>The pooled block: the ghost behind it, the tile (its button), the three evolution borders and the value.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        var size = new Vector2(PlusMerge_Look.BlockSize);
        rt.SizeDelta = size;
        var block = root.AddComponent<PlusMerge_Block>();
        block.SelfRectTransform = rt;

        // The ghost grows behind the tile, so the flash reads as a halo.
        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, size);
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        block.GhostingImage = ghost;

        var tile = UIFactory.Image(root.Transform, "Tile", null, Color.White, size);
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        block.SelfImage = tile;
        block.SelfButton = button;

        GameObject Border(int tier)
        {
            var ring = UIFactory.Image(root.Transform, $"BoderEvo_{tier + 1}", PlusMerge_Look.BorderSprite(tier), PlusMerge_Look.BorderColor(tier),
                new Vector2(PlusMerge_Look.BorderSize(tier)));
            ring.Type = ImageType.Sliced;
            ring.RaycastTarget = false;
            ring.GameObject.SetActive(false);
            return ring.GameObject;
        }
        block.BoderEvo_1 = Border(0);
        block.BoderEvo_2 = Border(1);
        block.BoderEvo_3 = Border(2);

        float fontSize = Theme.TileNumberSize(PlusMerge_Look.BlockSize);
        var label = UIFactory.Label(root.Transform, "Value", "", fontSize, Theme.TextOnColor, new Vector2(PlusMerge_Look.BlockSize * 0.86f, fontSize * 1.4f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = fontSize;
        label.RaycastTarget = false;
        block.ValueText = label;
    }
}
