/*
 * Assembles the playable scene and presents the game to the rest of the program through IMiniGame.
 * Build prepares the game, creates the standard screen, then the game manager and the game state,
 * and only then the board and the boosters. The state has to come before the board, because
 * building the board also creates the level label and hands it to the state. The members of the
 * interface mostly forward to the game's other classes, and BuildScene calls Build and drops the
 * returned parts.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The TripleMahjong scene on the standard game screen: the layered tiles in the play zone, the level label, the
/// seven-slot tray under them, and the undo, hint and shuffle boosters in the bottom row.
/// </summary>
public sealed class TripleMahjongScene : IMiniGame
{
    public const string Name = "TripleMahjong";
    /// <summary>
    /// The order matters: DefaultModeIndex in Build is a position in this array, so 1 selects
    /// "NORMAL".
    /// </summary>
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    /// <summary>
    /// Build is static, so this one instance stands for the game when Prepare asks for an
    /// IMiniGame.
    /// </summary>
    private static readonly TripleMahjongScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => TripleMahjong_Templates.Register();
    public void RegisterTutorial() => TripleMahjong_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => TripleMahjong_Splash.Draw(shape, tint);
    /// <summary>
    /// Each read makes a new array around the same level source.
    /// </summary>
    public IReadOnlyList<InGame.Kit.ILevelSource> LevelSources => new[] { TripleMahjong_Levels.Source };
    public void RegisterDevScenes() => TripleMahjongDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, TripleMahjong_GameManager Game, TripleMahjong_BoardController Board, TripleMahjong_GameState State);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            RestartOpensPopup = true,
            Modes = Modes,
            DefaultModeIndex = 1,
            BoardSize = TripleMahjong_Look.BoardSize,
        });

        var game = new GameObject("TripleMahjong_GameManager").AddComponent<TripleMahjong_GameManager>();
        var state = screen.AddGameState<TripleMahjong_GameState>(TripleMahjong_Templates.Get(TripleMahjong_Templates.Confetti));

        var board = BuildBoard(screen, state);
        BuildBoosters(screen);
        return new Parts(screen, game, board, state);
    }

    private static TripleMahjong_BoardController BuildBoard(GameScreen screen, TripleMahjong_GameState state)
    {
        var root = screen.Board;
        // The backdrop is 16 larger than the container in both directions, a margin of 8 on each
        // side. Like the chip and the slots below, it is no raycast target, so it does not catch
        // taps.
        var well = UIFactory.Image(root, "TileWell", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card.WithAlpha(0.55f),
            TripleMahjong_Look.ContainerSize + new Vector2(16), TripleMahjong_Look.ContainerCentre);
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;

        var container = UIFactory.Rect(root, "Container", TripleMahjong_Look.ContainerSize, TripleMahjong_Look.ContainerCentre);
        var playZone = UIFactory.Rect(container, "PlayZone", TripleMahjong_Look.ContainerSize);
        // The tile parent has no size of its own; it serves as the origin for the tiles, and the
        // board controller is attached to it further down.
        var tiles = UIFactory.Rect(playZone, "TripleMahjong_BoardController", Vector2.Zero);

        // The level, between the tiles and the tray.
        var levelChip = UIFactory.Image(root, "LevelChip", Sprites.RoundedRect(28), Theme.Card, new Vector2(260, 60), TripleMahjong_Look.LevelLabelCentre);
        levelChip.Type = ImageType.Sliced;
        levelChip.RaycastTarget = false;
        UIFactory.Label(levelChip.Transform, "LevelCaption", "LEVEL", Theme.Caption, Theme.TextSecondary, new Vector2(130, 48), new Vector2(-48, 0), bold: true);
        // Caption and number share the 260-wide chip without overlapping: the caption spans −113
        // to 17 and the number 22 to 122 from its centre.
        state.LevelText = UIFactory.Label(levelChip.Transform, "LevelText", "1", Theme.Body, Theme.Text, new Vector2(100, 52), new Vector2(72, 0), bold: true);

        var trayCard = UiKit.Card(root, "Tray", TripleMahjong_Look.TraySize, radius: Theme.RadiusCard);
        trayCard.AnchoredPosition = TripleMahjong_Look.TrayCentre;
        // The number of slots comes from the rules class, while the TraySize used for the card
        // above is its size on screen. Each slot takes its x from the controller's SlotOf, so the
        // drawn slots follow the controller's own positions; only the height is fixed here at 0.
        for (int i = 0; i < TripleMahjong_Board.TraySize; i++)
        {
            var slot = UIFactory.Image(trayCard, $"Slot{i}", Sprites.RoundedRect(Theme.RadiusChip), Theme.Muted,
                new Vector2(114, 140), new Vector2(TripleMahjong_BoardController.SlotOf(i).X, 0));
            slot.Type = ImageType.Sliced;
            slot.RaycastTarget = false;
        }
        // A child of the tray card, so positions under it are measured from the tray and move with
        // it.
        var queue = UIFactory.Rect(trayCard, "QueueTransform", Vector2.Zero);

        // Placed at the same centre as the container but directly under the board root, outside
        // the play zone.
        var hint = UIFactory.Rect(root, "HintParentTransform", Vector2.Zero, TripleMahjong_Look.ContainerCentre);
        var effects = UIFactory.Rect(root, "Effects", Vector2.Zero);

        // The references are filled in after the component is added, so anything that ran inside
        // AddComponent would still find them unset.
        var board = tiles.GameObject.AddComponent<TripleMahjong_BoardController>();
        board.PlayZone = playZone;
        board.Container = container;
        board.TileParent = tiles;
        board.QueueTransform = queue;
        board.HintParentTransform = hint;
        board.EffectParentTransform = effects;
        // ToList gives the controller its own list, so changes to it do not reach the shared one.
        board.SpriteList = TripleMahjong_Look.SpriteList.ToList();
        board.BlockPrefab = TripleMahjong_Templates.Get<TripleMahjong_Block>(TripleMahjong_Templates.Block);
        board.ScoreEffectPrefab = TripleMahjong_Templates.Get<TripleMahjong_ScoreEffect>(TripleMahjong_Templates.ScoreEffect);
        board.TapTileSound = TripleMahjong_Sounds.TapTileSound;
        board.TileMoveToDeskSound = TripleMahjong_Sounds.TileMoveToDeskSound;
        board.MergeTileSound = TripleMahjong_Sounds.MergeTileSound;
        return board;
    }

    /// <summary>
    /// Each booster is made the same way: a slot in the bottom row, the button view in it, then the
    /// game's component on the button's object, which receives the view's parts through UseParts.
    /// The slots are added in the order undo, hint, shuffle.
    /// </summary>
    private static void BuildBoosters(GameScreen screen)
    {
        var undoParts = BoosterButtonView.Build(screen.AddBottomSlot("UndoSlot"), "Undo", IconKind.Undo, Vector2.Zero);
        undoParts.Button.GameObject.AddComponent<TripleMahjong_Undo>().UseParts(undoParts);
        var hintParts = BoosterButtonView.Build(screen.AddBottomSlot("HintSlot"), "Hint", IconKind.Hint, Vector2.Zero);
        hintParts.Button.GameObject.AddComponent<TripleMahjong_Hint>().UseParts(hintParts);
        var shuffleParts = BoosterButtonView.Build(screen.AddBottomSlot("ShuffleSlot"), "Shuffle", IconKind.Restart, Vector2.Zero);
        // Build takes an IconKind, so the button starts with the restart icon, and the game's own
        // shuffle picture replaces it afterwards.
        shuffleParts.Icon.Sprite = TripleMahjong_Look.ShuffleIcon;
        shuffleParts.Button.GameObject.AddComponent<TripleMahjong_Shuffle>().UseParts(shuffleParts);
    }
}
