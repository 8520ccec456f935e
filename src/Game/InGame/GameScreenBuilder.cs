using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// Lays out the standard game screen on the 1080 × 1920 canvas: the top bar (Home and Restart on the left;
/// Undo, Hint, Pause/Resume and Settings on the right), the best, score and time cards with the mode chip, the
/// play area with its touch source and the board, the bottom row for the game's own buttons, and the popups
/// over a dimming layer in front of it all. A game calls <see cref="Build"/> from its scene and adds its pieces
/// to the board, the bottom row and the popup layer of the returned <see cref="GameScreen"/>.
/// </summary>
public static class GameScreenBuilder
{
    public const int PopupSortOrder = 100;
    public const int PauseSortOrder = 50;
    public const float StatsBarHeight = 200;
    /// <summary>Width of the stat cards beside the score card.</summary>
    public const float SideCardWidth = 288;

    public static GameScreen Build(GameScreenOptions options)
    {
        var screen = new GameScreen(options);
        PrepareGameState(options);

        screen.Camera = Camera.CreateMain();
        screen.Camera.Background = Theme.BackgroundTop;
        screen.Canvas = Canvas.Create("GameCanvas");
        UIFactory.Background(screen.Canvas.Transform).RaycastTarget = false;

        var content = screen.Content = UiKit.Stretched(screen.Canvas.Transform, "Content");
        BuildPlayArea(screen, content);
        screen.StatsBar = UiKit.Rect(content, "StatsBar").Band(top: true, StatsBarHeight, Theme.TopBarHeight);
        screen.TopBar = UiKit.Rect(content, "TopBar").Band(top: true, Theme.TopBarHeight);
        BuildDisplays(screen);
        screen.BottomRow = UiKit.Rect(content, "BottomRow").Band(top: false, Theme.BoosterRowHeight);

        var popupCanvas = screen.PopupCanvas = Canvas.Create("PopupCanvas", PopupSortOrder);
        screen.Popups = popupCanvas.RectTransform!;
        BuildPopups(screen);
        BuildTopBar(screen);
        BuildPauseCover(screen);
        if (Application.IsDeveloperBuild) BuildDevTools(screen);
        BuildHomeParts(screen);

        if (options.FitBanner)
        {
            var fit = content.GameObject.AddComponent<BottomFitBanner>();
            fit.RectTransform = content;
            fit.AutoScalePlayZone = screen.PlayZone;
        }
        return screen;
    }

    // The game's name and mode must be right before any component reads the record, also when the scene is
    // opened directly rather than from the home list.
    private static void PrepareGameState(GameScreenOptions options)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.CurrentGame != options.Game || gm.CurrentGameData is null)
        {
            gm.CurrentGame = options.Game;
            gm.LoadMiniGameData();
        }
        if (options.Modes is not { Count: > 0 } modes)
        {
            gm.GameMode = options.FixedMode;
            return;
        }
        if (modes.Contains(gm.GameMode)) return;
        int stored = PlayerPrefs.GetInt(options.Game + "_Mode", options.DefaultModeIndex);
        if (stored < 0 || stored >= modes.Count) stored = Math.Clamp(options.DefaultModeIndex, 0, modes.Count - 1);
        gm.GameMode = modes[stored];
    }

    private static void BuildPlayArea(GameScreen screen, RectTransform content)
    {
        var area = screen.PlayArea = UiKit.Stretched(content, "PlayArea");
        area.OffsetMin = new Vector2(0, Theme.BoosterRowHeight);
        area.OffsetMax = new Vector2(0, -(Theme.TopBarHeight + StatsBarHeight));
        // An invisible surface that takes the presses the buttons and popups in front leave.
        var surface = area.GameObject.AddComponent<Image>();
        surface.Color = Color.Clear;
        screen.Touch = area.GameObject.AddComponent<TapController_UI>();

        screen.Board = UiKit.Rect(area, "Board", screen.Options.BoardSize);
        screen.PlayZone = area.GameObject.AddComponent<AutoScalePlayZone>();
        screen.PlayZone.PlayZoneWidth = screen.Options.BoardSize.X;
        screen.PlayZone.PlayZoneHeight = screen.Options.BoardSize.Y;
        screen.PlayZone.PlayZone = screen.Board;
        screen.PlayZone.SelfRect = area;
        screen.PlayZone.FitPlayZoneIntoScale();
    }

    private static void BuildTopBar(GameScreen screen)
    {
        var o = screen.Options;
        var bar = screen.TopBar;
        var panel = screen.Panel = bar.GameObject.AddComponent<GameplayPanel>();
        panel.AsksForUndo = o.HasUndo;
        panel.AsksForHint = o.HasHint;
        const float step = Theme.IconButton + Theme.Space3;
        float y = 0;

        Button Place(string name, IconKind icon, bool fromLeft, int index)
        {
            var b = UiKit.IconButton(bar, name, icon);
            float x = Theme.Margin + Theme.IconButton / 2 + index * step;
            b.RectTransform!.Anchor(new Vector2(fromLeft ? 0 : 1, 0.5f), new Vector2(fromLeft ? x : -x, y));
            return b;
        }

        panel.HomeButton = Place("HomeButton", IconKind.Home, true, 0);
        if (o.HasRestart)
        {
            var restart = Place("RestartButton", IconKind.Restart, true, 1);
            if (o.RestartOpensPopup)
            {
                restart.OnClick.AddListener(() =>
                {
                    SoundManager.Instance?.PlayButtonSound();
                    screen.Restart.ShowPopup();
                });
            }
            else panel.RestartButton = restart;
        }

        int right = 0;
        panel.SettingButton = Place("SettingButton", IconKind.Gear, false, right++);
        if (o.HasPause)
        {
            panel.PauseButton = Place("PauseButton", IconKind.Pause, false, right);
            panel.ResumeButton = Place("ResumeButton", IconKind.Play, false, right++);
            panel.ResumeButton.GameObject.SetActive(false);
        }
        if (o.HasHint) panel.HintButton = Place("HintButton", IconKind.Hint, false, right++);
        if (o.HasUndo) panel.UndoButton = Place("UndoButton", IconKind.Undo, false, right++);
    }

    private static void BuildPauseCover(GameScreen screen)
    {
        if (!screen.Options.HasPause) return;
        var canvas = Canvas.Create("PauseCanvas", PauseSortOrder);
        var cover = UiKit.Stretched(canvas.Transform, "PauseCover");
        UiKit.Dim(cover).GameObject.Name = "Dim";
        var title = UiKit.Label(cover, "Title", PauseCover.Title, Theme.Title, Theme.TextOnColor, bold: true, rectSize: new Vector2(Screen.Width - 2 * Theme.Margin, 100));
        title.RectTransform!.AnchoredPosition = new Vector2(0, 120);
        var resume = UiKit.PillButton(cover, "CoverResumeButton", "Resume", 400, icon: IconKind.Play);
        resume.RectTransform!.AnchoredPosition = new Vector2(0, -40);
        var pause = screen.Pause = canvas.GameObject.AddComponent<PauseCover>();
        pause.Cover = cover.GameObject;
        pause.ResumeButton = resume;
        pause.BarResumeButton = UiKit.IconButton(cover, "CoverBarResumeButton", IconKind.Play);
        pause.Panel = screen.Panel;
        pause.PopupLayer = screen.Popups;
        cover.GameObject.SetActive(false);
    }

    private static void BuildDisplays(GameScreen screen)
    {
        var o = screen.Options;
        var gm = GameManager.Instance;
        const float side = SideCardWidth, middle = 360;

        if (o.ShowBest)
        {
            var text = screen.AddStatCard("BestCard", side, "BEST", accent: false).Value;
            screen.Best = text.GameObject.AddComponent<Gameplay_HighScoreDisplay>();
            screen.Best.ScoreText = text;
            if (gm != null) text.Value = ScoreFormat.Format(gm.GetHighScoreForGame(gm.GameMode));
        }
        RectTransform? scoreCard = null;
        if (o.ShowScore)
        {
            (scoreCard, var text) = screen.AddStatCard("ScoreCard", middle, "SCORE", accent: true);
            screen.Score = text.GameObject.AddComponent<Gameplay_ScoreDisplay>();
            screen.Score.ScoreText = text;
        }
        if (o.ShowTime)
        {
            var text = screen.AddStatCard("TimeCard", side, "TIME", accent: false).Value;
            screen.Clock = text.GameObject.AddComponent<Gameplay_TimeDisplay>();
            screen.Clock.TimeText = text;
        }

        if (o.ShowMode) BuildModeChip(screen, scoreCard);
    }

    // The mode is a tab on the score card's top edge, in place of its caption (the big number needs none), or
    // a chip alone in the middle of the displays when there is no score card.
    private static void BuildModeChip(GameScreen screen, RectTransform? scoreCard)
    {
        var mode = GameManager.Instance?.GameMode ?? "";
        const float chipHeight = 56;
        Text chip;
        if (scoreCard is not null)
        {
            chip = UiKit.Chip(scoreCard, "ModeChip", mode, new Vector2(200, chipHeight), Theme.Card, Theme.Accent);
            chip.Transform.Parent!.RectTransform!.Anchor(new Vector2(0.5f, 1f), Vector2.Zero).Pivot = new Vector2(0.5f, 0.5f);
            scoreCard.Find("Caption")!.GameObject.SetActive(false);
        }
        else chip = UiKit.Chip(screen.StatsBar, "ModeChip", mode, new Vector2(240, chipHeight), Theme.Card, Theme.Accent);
        screen.Mode = chip.GameObject.AddComponent<Gameplay_GameModeDisplay>();
        screen.Mode.GameModeText = chip;
    }

    // Every popup of a game scene lives on this layer, in front of the screen: the settings panel and the
    // toast belong here too, next to the game's own ones.
    private static void BuildPopups(GameScreen screen)
    {
        var layer = screen.Popups;
        screen.GameOver = layer.GameObject.AddComponent<GameOverPanel>();
        screen.Win = GamePopups.BuildWin(layer);
        screen.Lose = GamePopups.BuildLose(layer);
        screen.Lose.LostOnHearts = screen.Options.LosesOnHearts;
        screen.GameOver.WinGamePopup = screen.Win;
        screen.GameOver.LoseGamePopup = screen.Lose;
        screen.Restart = GamePopups.BuildRestart(layer, screen.Options.Modes, screen.Options.DefaultModeIndex);
        screen.Continue = GamePopups.BuildContinue(layer);
    }

    // The start menu covers the screen until Play (under the popups, so the continue popup opens over it); the
    // settings popup and the toast are in front of everything.
    private static void BuildHomeParts(GameScreen screen)
    {
        var o = screen.Options;
        if (o.HasStartMenu)
            screen.Menu = MiniGameMenuBuilder.Build(screen.Canvas.Transform, new MiniGameMenuOptions
            {
                Game = o.Game,
                Modes = o.Modes,
                ModePictures = o.ModePictures,
                DefaultModeIndex = o.DefaultModeIndex,
                FixedMode = o.FixedMode,
                HasTutorial = o.HasTutorial,
            });
        // What the menu's Tutorial button opens: the game's registered tutorial, or a logged line without one.
        if (o.HasStartMenu && o.HasTutorial) screen.Tutorial = TutorialPopupBuilder.Build(screen.Popups, o.Game);
        screen.Settings = SettingPanelBuilder.Build(screen.Popups);
        screen.Toast = ToastBuilder.Build(screen.Popups);
    }

    private static void BuildDevTools(GameScreen screen)
    {
        // In the gap between the top bar's two button pairs, where no game draws.
        var row = UiKit.Rect(screen.TopBar, "TestWinLose", new Vector2(300, 72)).Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var tools = screen.DevTools = row.GameObject.AddComponent<TestWinLose>();
        tools.WinButton = UiKit.PillButton(row, "WinButton", "WIN", 150, ButtonStyle.Positive);
        tools.LoseButton = UiKit.PillButton(row, "LoseButton", "LOSE", 150, ButtonStyle.Secondary);
        foreach (var b in new[] { tools.WinButton, tools.LoseButton })
        {
            b.RectTransform!.SizeDelta = new Vector2(140, 72);
            b.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = Theme.Caption;
        }
        tools.WinButton.RectTransform!.Anchor(new Vector2(0f, 0.5f), Vector2.Zero);
        tools.LoseButton.RectTransform!.Anchor(new Vector2(1f, 0.5f), Vector2.Zero);
        TestOnOffUI.EnsureInstance();
    }
}
