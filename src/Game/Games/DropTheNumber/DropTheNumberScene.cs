using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The DropTheNumber scene on the standard game screen: best and score at the top, the board of five columns with
/// its spawn row in the play area, the next block and the bomb in the bottom row, the new-target popup, the start
/// menu and the tutorial. One fixed mode; the hub plays the end of the round.
/// </summary>
public sealed class DropTheNumberScene : IMiniGame
{
    public const string Name = "DropTheNumber";
    private static readonly DropTheNumberScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => DropTheNumber_Templates.Register();
    public void RegisterTutorial() => DropTheNumber_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => DropTheNumber_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => DropTheNumberDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        DropTheNumber_GameManager Game,
        DropTheNumber_GameController Board,
        DropTheNumber_TapCustom Touch,
        DropTheNumber_TartgetPopup Popup,
        DropTheNumber_NextDisplay Next,
        DropTheNumber_BoomButton Bomb);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = DropTheNumber_Look.BoardSize,
        });

        var game = new GameObject("DropTheNumber_GameManager").AddComponent<DropTheNumber_GameManager>();
        game.HiScoreText = screen.Best?.ScoreText;
        var board = BuildBoard(screen);

        var touch = screen.Touch.GameObject.AddComponent<DropTheNumber_TapCustom>();
        touch.PlayZone = screen.Board;
        touch.CanvasHeight = Screen.Height;
        board.TapCustom = touch;

        var next = DropTheNumber_NextDisplay.Build(screen);
        var bomb = DropTheNumber_BoomButton.Build(screen, screen.Board, DropTheNumber_Look.BoardSize);
        board.BlockRestartButton = BuildRestartBlocker(screen);
        board.TartgetPopup = DropTheNumber_TartgetPopup.Build(screen);

        // Floating points and bursts draw in front of the top bar and the score cards, lined up with the board.
        var effects = UiKit.Rect(screen.Content, "DropTheNumber_Effects", Vector2.Zero);
        effects.GameObject.AddComponent<DropTheNumber_EffectLayer>().Board = board.Transform;
        effects.SetAsLastSibling();
        board.EffectParentTransform = effects;
        return new Parts(screen, game, board, touch, board.TartgetPopup, next, bomb);
    }

    /// <summary>The board's card, its column lines, the cell markers and blocks clipped to the card, the spawn points above the top row.</summary>
    private static DropTheNumber_GameController BuildBoard(GameScreen screen)
    {
        var card = screen.AddBoardCard();
        var clip = UiKit.Stretched(card, "Clip");
        clip.GameObject.AddComponent<Mask>();
        var boardObject = UIFactory.Rect(clip, "DropTheNumber_GameController", Vector2.Zero);
        var board = boardObject.GameObject.AddComponent<DropTheNumber_GameController>();

        var lines = UIFactory.Rect(boardObject, "Lines", Vector2.Zero);
        float height = DropTheNumber_Look.Spacing * (DropTheNumber_Board.Row + 1);
        float middle = DropTheNumber_Look.TopRowY + DropTheNumber_Look.Spacing - height / 2 + DropTheNumber_Look.Spacing / 2;
        for (int x = 0; x < DropTheNumber_Board.Column; x++)
        {
            float cx = DropTheNumber_Look.Spacing * (x - 2);
            var lane = UIFactory.Image(lines, $"Lane_{x}", Sprites.RoundedRect(Theme.RadiusTile), Theme.BackgroundBottom,
                new Vector2(DropTheNumber_Look.BlockSize + 8, height - 8), new Vector2(cx, middle));
            lane.Type = ImageType.Sliced;
            lane.RaycastTarget = false;
            var line = UIFactory.Image(lines, $"LineImage_{x}", Sprites.RoundedRect(Theme.RadiusTile), Color.White,
                new Vector2(DropTheNumber_Look.BlockSize + 8, height - 8), new Vector2(cx, middle));
            line.Type = ImageType.Sliced;
            line.RaycastTarget = false;
            line.GameObject.SetActive(false);
            board.LineImageList.Add(line);
        }
        board.ParentCell = UIFactory.Rect(boardObject, "Cells", Vector2.Zero);
        board.BlockParent = UIFactory.Rect(boardObject, "Blocks", Vector2.Zero);
        for (int x = 0; x < DropTheNumber_Board.Column; x++)
        {
            var spawn = UIFactory.Rect(boardObject, $"SpawnPoint_{x}", Vector2.Zero,
                new Vector2(board.InitPosSpawnCell.X + board.SpacingX * (x - 2), board.InitPosSpawnCell.Y + board.SpacingY));
            board.SpawnBlockPositionList.Add(spawn);
        }
        return board;
    }

    /// <summary>A clear cover on the panel's Restart, shown from a release until the next spawn.</summary>
    private static GameObject? BuildRestartBlocker(GameScreen screen)
    {
        var restart = screen.Panel.RestartButton?.Transform ?? screen.TopBar.Find("RestartButton");
        if (restart is null) return null;
        var blocker = UiKit.Fill(restart, "BlockRestartButton", Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }
}
