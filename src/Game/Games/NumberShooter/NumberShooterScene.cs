using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The NumberShooter scene on the standard game screen: best and score at the top, the tall board with its
/// sliding container, the limit line, the block to shoot on its pad and five column buttons; the start menu and
/// the tutorial. One fixed mode and no boosters; the round ends only at the limit.
/// </summary>
public sealed class NumberShooterScene : IMiniGame
{
    public const string Name = "NumberShooter";
    private static readonly NumberShooterScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => NumberShooter_Templates.Register();
    public void RegisterTutorial() => NumberShooter_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => NumberShooter_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => NumberShooterDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        NumberShooter_GameManager Game,
        NumberShooter_GameController Board,
        NumberShooter_ParentController Container,
        NumberShooter_GameState State,
        NumberShooter_BlockDisplay Display,
        IReadOnlyList<NumberShooter_LineButton> Buttons);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = NumberShooter_Look.BoardSize,
        });
        var game = new GameObject("NumberShooter_GameManager").AddComponent<NumberShooter_GameManager>();

        var card = screen.AddBoardCard();
        var clip = UiKit.Stretched(card, "Clip");
        clip.GameObject.AddComponent<Mask>();
        var boardObject = UIFactory.Rect(clip, "NumberShooter_GameController", Vector2.Zero);
        var board = boardObject.GameObject.AddComponent<NumberShooter_GameController>();

        var containerRect = UIFactory.Rect(boardObject, "ParentControl", Vector2.Zero, new Vector2(0, NumberShooter_Look.ContainerStartY));
        var container = containerRect.GameObject.AddComponent<NumberShooter_ParentController>();
        container.SelfRectTransform = containerRect;
        board.ParentControl = container;
        // Below the line the board is past the limit: a veil fades what slid there, under the launcher.
        float veilTop = container.LoseTargetPosY, bottom = -NumberShooter_Look.BoardSize.Y / 2;
        var veil = UIFactory.Image(boardObject, "BelowLimit", null, Theme.Card.WithAlpha(0.72f),
            new Vector2(NumberShooter_Look.BoardSize.X, veilTop - bottom), new Vector2(0, (veilTop + bottom) / 2));
        veil.RaycastTarget = false;
        board.EndPosTransform = BuildLimitLine(boardObject, container.LoseTargetPosY);
        var arrows = UIFactory.Rect(boardObject, "Arrows", Vector2.Zero);

        var display = NumberShooter_BlockDisplay.Build(boardObject, NumberShooter_Look.ShooterSpot);
        board.CellContainer = UIFactory.Rect(boardObject, "CellContainer", Vector2.Zero);
        var spot = NumberShooter_Look.ShooterSpot;
        foreach (var x in new[] { -NumberShooter_Look.OffSet, NumberShooter_Look.OffSet, 0f })
            board.TransformPosSpawnList.Add(UIFactory.Rect(boardObject, $"SpawnPoint_{board.TransformPosSpawnList.Count}", Vector2.Zero, new Vector2(spot.X + x, spot.Y)));

        float height = NumberShooter_Look.BoardSize.Y;
        var buttons = Enumerable.Range(0, NumberShooter_Board.ColumnSize)
            .Select(column => NumberShooter_LineButton.Build(boardObject, arrows, column, height, spot.Y))
            .ToList();

        var state = screen.AddGameState<NumberShooter_GameState>(null, boardObject);
        state.StartBoardTransform = UIFactory.Rect(boardObject, "StartBoard", Vector2.Zero, new Vector2(0, NumberShooter_Look.StartMarkerY));
        state.EndBoardTransform = UIFactory.Rect(boardObject, "EndBoard", Vector2.Zero, new Vector2(0, NumberShooter_Look.EndMarkerY));

        // Floating points and bursts draw in front of the top bar and the score cards, placed and scaled as the board.
        board.EffectParentTransform = screen.AddFrontLayerOver(boardObject, "NumberShooter_Effects");
        return new Parts(screen, game, board, container, state, display, buttons);
    }

    /// <summary>The dashed red line the container's top row must not reach.</summary>
    private static Transform BuildLimitLine(Transform parent, float y)
    {
        var line = UIFactory.Rect(parent, "LimitLine", new Vector2(NumberShooter_Look.BoardSize.X, 8), new Vector2(0, y));
        const int dashes = 14;
        float step = (NumberShooter_Look.BoardSize.X - 40) / dashes;
        for (int i = 0; i < dashes; i++)
        {
            var dash = UIFactory.Image(line, $"Dash_{i}", Sprites.RoundedRect(3), NumberShooter_Look.LimitColor.WithAlpha(0.75f),
                new Vector2(step * 0.6f, 6), new Vector2(-NumberShooter_Look.BoardSize.X / 2 + 20 + step * (i + 0.5f), 0));
            dash.Type = ImageType.Sliced;
            dash.RaycastTarget = false;
        }
        return line;
    }
}
