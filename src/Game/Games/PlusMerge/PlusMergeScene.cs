using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The PlusMerge scene on the standard game screen: the best and score cards, the 5 × 5 board in the play area,
/// the heart bar and the heart, undo and bomb buttons in the bottom row, the start menu and the tutorial.
/// Creation order is subscription order: the score keeper is made before the board, so its new-game reset runs
/// before the board builds the new game.
/// </summary>
public sealed class PlusMergeScene : IMiniGame
{
    public const string Name = "PlusMerge";
    public const float HeartBarWidth = 232;
    private static readonly PlusMergeScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => PlusMerge_Templates.Register();
    public void RegisterTutorial() => PlusMerge_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => PlusMerge_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => PlusMergeDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            LosesOnHearts = true, // every game ends out of hearts: the lose popup shows the heart badge
            ShowTime = false,
            ShowMode = false,
            BoardSize = PlusMerge_Look.BoardSize,
        });

        var game = new GameObject("PlusMerge_GameManager").AddComponent<PlusMerge_GameManager>();
        var state = UiKit.Rect(screen.Content, "GameState").GameObject.AddComponent<PlusMerge_GameState>();

        var board = BuildBoard(screen);
        var healText = BuildBottomRow(screen);
        board.SpawnIncreateHealtextTransform = healText;
        board.IncreateHealtextParent = screen.BottomRow;

        // Takes every touch on the board and the bottom row while a move runs, while a board falls in and after the end.
        state.BlockPanel = RoundCover.Add(screen);
        return new Parts(screen, game, board, state);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, PlusMerge_GameManager Game, PlusMerge_GameController Board, PlusMerge_GameState State);

    private static PlusMerge_GameController BuildBoard(GameScreen screen)
    {
        var root = screen.Board;
        screen.AddBoardCard();

        var boardObject = UIFactory.Rect(root, "PlusMerge_GameController", Vector2.Zero);
        var cells = UIFactory.Rect(boardObject, "Cells", Vector2.Zero);
        var blocks = UIFactory.Rect(boardObject, "Blocks", Vector2.Zero);
        // Beside the board object, not under it: a new game's stop leaves running effects to finish and return.
        var effects = UIFactory.Rect(root, "Effects", Vector2.Zero);

        var board = boardObject.GameObject.AddComponent<PlusMerge_GameController>();
        board.CellContainer = cells;
        board.BlockContainer = blocks;
        board.ParentScoreEffect = effects;
        board.BlockSpriteList = PlusMerge_Look.BlockSpriteList.ToList();
        board.BlockPrefab = PlusMerge_Templates.Get<PlusMerge_Block>(PlusMerge_Templates.Block);
        board.CellPrefab = PlusMerge_Templates.Get<PlusMerge_Cell>(PlusMerge_Templates.Cell);
        board.ScoreEffect = PlusMerge_Templates.Get<PlusMerge_ScoreEffect>(PlusMerge_Templates.ScoreEffect);
        board.MergeEffect = PlusMerge_Templates.Get(PlusMerge_Templates.MergeEffect);
        board.IncreateHealtext = PlusMerge_Templates.Get<Text>(PlusMerge_Templates.HealText);
        board.TapSoundList = PlusMerge_Sounds.TapSoundList.ToList();
        board.MergeSoundList = PlusMerge_Sounds.MergeSoundList.ToList();
        board.BuyHealthSound = PlusMerge_Sounds.BuyHealthSound;
        return board;
    }

    /// <summary>The heart bar and the three boosters; returns the point the bought-hearts text rises from.</summary>
    private static Transform BuildBottomRow(GameScreen screen)
    {
        var barSlot = screen.AddBottomSlot("HeartBarSlot", HeartBarWidth);
        var chip = UiKit.Card(barSlot, "HeartBar", new Vector2(HeartBarWidth, 104), radius: 52);
        var heart = UIFactory.Image(chip, "Heart", Sprites.Heart(64), Theme.Negative, new Vector2(64), new Vector2(-56, 0));
        heart.RaycastTarget = false;
        var count = UIFactory.Label(chip, "QtyHealth", "x5", Theme.Heading, Theme.Text, new Vector2(120, 72), new Vector2(40, 0), bold: true);
        count.AutoSize = true;
        count.MinFontSize = 28;
        count.MaxFontSize = Theme.Heading;
        chip.GameObject.AddComponent<PlusMerge_HealthBar>().QtyHealth = count;
        var healFrom = UIFactory.Rect(barSlot, "IncreateHealFrom", Vector2.Zero, new Vector2(0, 90));

        var healthSlot = screen.AddBottomSlot("HealthSlot");
        var healthParts = BoosterButtonView.Build(healthSlot, "Health", IconKind.Plus, Vector2.Zero);
        healthParts.Icon.Sprite = Sprites.Heart(72);
        healthParts.Button.GameObject.AddComponent<PlusMerge_HealthButton>().UseParts(healthParts);

        BoosterRow.AddUndoAndBomb<PlusMerge_Undo, PlusMerge_Bomb>(screen, screen.Board, PlusMerge_Look.BoardSize);
        return healFrom;
    }
}
