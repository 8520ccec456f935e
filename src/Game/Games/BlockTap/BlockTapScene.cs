using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The BlockTap scene on the standard game screen: best and score at the top, the level with the score and the
/// target over the board, the board sized to each level, the undo and bomb buttons below it, and the start menu.
/// </summary>
public sealed class BlockTapScene : IMiniGame
{
    public const string Name = "BlockTap";
    public const float HeaderHeight = 150;
    public const float HeaderGap = 24;
    public const float PlayZoneSide = BlockTap_Look.PlayZoneSide;

    /// <summary>The board's design size inside the play area: the header and the play zone under it.</summary>
    public static readonly Vector2 BoardSize = new(PlayZoneSide, HeaderHeight + HeaderGap + PlayZoneSide);

    private static readonly BlockTapScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => BlockTap_Templates.Register();

    public void RegisterTutorial() => BlockTap_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => BlockTap_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => new[] { BlockTap_Levels.Source };

    public void RegisterDevScenes() => BlockTapDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        BlockTap_GameManager Hub,
        BlockTap_BoardController Board,
        BlockTap_GameState State,
        BlockTap_Undo Undo,
        BlockTap_Bomb Bomb,
        BlockTap_ShowCurrentLevel Level,
        GameObject CoverPanel);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            FixedMode = BlockTap_BoardController.LevelMode,
            BoardSize = BoardSize,
        });
        var hub = new GameObject("BlockTap_GameManager").AddComponent<BlockTap_GameManager>();
        var state = screen.AddGameState<BlockTap_GameState>(BlockTap_Templates.Get(BlockTap_Templates.Confetti));
        var board = BuildBoard(screen);
        var (level, score, target) = BuildHeader(screen.Board);
        board.ScoreProgressText = score;
        board.TargetProgressText = target;
        // While armed, a ring glows round the bomb button and the board's edge turns warm.
        var (undo, bomb) = BoosterRow.AddUndoAndBomb<BlockTap_Undo, BlockTap_Bomb>(screen, board.BoardBackground!);
        // Score texts and particles fly over the top bar and the score cards.
        board.EffectParentTransform = UiKit.Rect(screen.Content, "Effects", Vector2.Zero);
        board.EffectParentTransform.SetAsLastSibling();
        return new Parts(screen, hub, board, state, undo, bomb, level, state.CoverPanel!);
    }

    private static BlockTap_BoardController BuildBoard(GameScreen screen)
    {
        var zone = UiKit.Rect(screen.Board, "PlayZone", new Vector2(PlayZoneSide));
        zone.AnchoredPosition = new Vector2(0, -(HeaderHeight + HeaderGap) / 2);
        var board = UiKit.Rect(zone, "BoardController", Vector2.Zero).GameObject.AddComponent<BlockTap_BoardController>();
        board.BoardBackground = screen.AddBoardCard(board.Transform, new Vector2(PlayZoneSide));
        // The blocks are seen only inside the board's frame.
        var clip = UiKit.Stretched(board.BoardBackground, "Clip");
        clip.GameObject.AddComponent<Mask>();
        board.BlockParent = UiKit.Rect(clip, "Blocks", Vector2.Zero);
        return board;
    }

    /// <summary>The strip over the board: the level on the left, the score against the target on the right.</summary>
    private static (BlockTap_ShowCurrentLevel Level, Text Score, Text Target) BuildHeader(RectTransform board)
    {
        var header = UiKit.Card(board, "Header", new Vector2(PlayZoneSide, HeaderHeight), BlockTap_Look.HeaderColor, Theme.RadiusCard);
        header.Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        var caption = Theme.TextOnColor.WithAlpha(0.75f);

        UiKit.Label(header, "LevelCaption", "LEVEL", Theme.Caption, caption, bold: true, rectSize: new Vector2(240, 40))
            .RectTransform!.AnchoredPosition = new Vector2(-360, 34);
        var levelText = UiKit.Label(header, "LevelNumber", "1", Theme.Heading, Theme.TextOnColor, bold: true, rectSize: new Vector2(240, 70)).Fitting();
        levelText.RectTransform!.AnchoredPosition = new Vector2(-360, -20);
        var level = header.GameObject.AddComponent<BlockTap_ShowCurrentLevel>();
        level.CurrentLevelText = levelText;

        UiKit.Fill(header, "Divider", Theme.TextOnColor.WithAlpha(0.25f)).RectTransform!.Anchor(new Vector2(0.5f), new Vector2(-220, 0)).SizeDelta =
            new Vector2(4, HeaderHeight - 48);

        UiKit.Label(header, "TargetCaption", "SCORE / TARGET", Theme.Caption, caption, bold: true, rectSize: new Vector2(600, 40))
            .RectTransform!.AnchoredPosition = new Vector2(140, 34);
        var score = UiKit.Label(header, "ScoreProgressText", "0", Theme.Heading, BlockTap_Look.ScoreBelowTarget, bold: true, TextAnchor.MiddleRight,
            new Vector2(290, 70)).Fitting();
        score.RectTransform!.AnchoredPosition = new Vector2(-10, -20);
        UiKit.Label(header, "Slash", "/", Theme.Heading, caption, bold: true, rectSize: new Vector2(40, 70))
            .RectTransform!.AnchoredPosition = new Vector2(155, -20);
        var target = UiKit.Label(header, "TargetProgressText", "0", Theme.Heading, BlockTap_Look.TargetColor, bold: true, TextAnchor.MiddleLeft,
            new Vector2(290, 70)).Fitting();
        target.RectTransform!.AnchoredPosition = new Vector2(320, -20);
        return (level, score, target);
    }
}
