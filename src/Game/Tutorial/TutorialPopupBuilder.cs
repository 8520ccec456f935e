/*
 * Build creates the whole object tree of the popup in code and hands each part to the
 * TutorialManager through its public fields, so the manager looks nothing up by name. It settles
 * the game and its steps first, because the number of steps decides how many page dots are made.
 * Navigator, Pages and Mascot each build one part of the card. The demonstration itself is not
 * made here: the manager spawns it into the empty container when the tutorial is first shown.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Builds a game scene's tutorial: the manager and its popup card (mascot, demonstration area, step text, Back and
/// Next with the page dots between them, Close), closed until the game's menu asks for it.
/// </summary>
public static class TutorialPopupBuilder
{
    /// <summary>
    /// The offsets in Build are measured down from the card's top edge and stack without overlap at
    /// this height, so a change here or to TutorialScript.Area means checking them all.
    /// </summary>
    public static readonly Vector2 CardSize = new(936, 1180);
    public const float DotSize = 28;
    public const float DotGap = 20;
    public const int CanvasOrder = 40;

    /// <summary>
    /// The tutorial of the game (the current game by default) with the steps its script registered, on its own
    /// canvas over the scene unless a parent is given.
    /// </summary>
    public static TutorialManager Build(Transform? parent = null, string? game = null, IReadOnlyList<TutorialData>? steps = null)
    {
        // Without a GameManager the name is empty, which Register refuses, so StepsOf returns no
        // steps and ShowTutorial logs its message instead of opening.
        game ??= GameManager.Instance != null ? GameManager.Instance.CurrentGame : "";
        var stepList = steps?.ToList() ?? TutorialScript.StepsOf(game);
        parent ??= Canvas.Create("TutorialCanvas", CanvasOrder).Transform;

        var root = UIFactory.Fill(parent, "Tutorial");
        // The manager sits on the root, outside the popup it switches off, so closing the popup
        // leaves the manager's own object active to hear the next OnShowTutorial.
        var manager = root.GameObject.AddComponent<TutorialManager>();
        manager.TutorialStepList = stepList;

        var popup = UIFactory.Fill(root, "TutorialPopup");
        manager.SelfPopup = popup.GameObject;
        UIFactory.Image(popup, "Dim", null, Theme.Dim, Vector2.Zero).RectTransform!.Stretch();

        var body = UIFactory.Rect(popup, "Body", CardSize);
        manager.PopupBody = body;
        var card = UIFactory.Card(body, "Card", CardSize).Transform;
        // Positions on the card are from its centre, y up, so the top edge is at 1180 / 2 = 590.
        // The demonstration area, 640 high, then has its centre at 590 - 136 - 320 = 134 and ends
        // 776 below the top edge; the step text starts at 808.
        float top = CardSize.Y / 2;

        // The demonstration plays in a soft well, clipped to it.
        var well = UIFactory.Image(card, "DemonstrationArea", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Muted,
            TutorialScript.Area, new Vector2(0, top - 136 - TutorialScript.Area.Y / 2));
        well.RaycastTarget = false;
        well.GameObject.AddComponent<Mask>();
        // Must stay empty here: the manager takes the first child of this container for the
        // demonstration and would then never spawn the template.
        manager.TutorialGameplayContainer = UIFactory.Rect(well.Transform, "Demonstration", TutorialScript.Area);

        var text = UIFactory.Label(card, "StepText", "", Theme.Body, Theme.Text, new Vector2(TutorialScript.Area.X, 180),
            new Vector2(0, top - 808 - 90));
        text.AutoSize = true;
        text.MinFontSize = Theme.Caption;
        text.MaxFontSize = Theme.Body;
        manager.TutorialIntroText = text;

        // The step text ends 808 + 180 = 988 below the top edge, so the buttons start 24 under it.
        float navY = top - 1012 - Theme.IconButton / 2;
        manager.NavigatorSprite_On = TutorialSprites.Navigator(Theme.IconButton, Theme.Accent, Theme.TextOnColor, Theme.IconStroke);
        manager.NavigatorSprite_Off = TutorialSprites.Navigator(Theme.IconButton, Theme.Muted, Theme.TextSecondary.WithAlpha(0.45f), Theme.IconStroke);
        // Lines up the outer edges of the two buttons with the sides of the demonstration area,
        // 420 either way from the centre.
        float navX = TutorialScript.Area.X / 2 - Theme.IconButton / 2;
        // These sprites are only a starting state; the manager chooses between On and Off again
        // for each page it shows.
        manager.BackButton = Navigator(card, "BackButton", manager.NavigatorSprite_Off, new Vector2(-navX, navY), 0);
        manager.NextButton = Navigator(card, "NextButton", manager.NavigatorSprite_On, new Vector2(navX, navY), 180);

        // One dot per step, since SetPage logs an error and changes nothing when there are fewer
        // dots than pages.
        manager.TutorialPages = Pages(card, stepList.Count, new Vector2(0, navY));

        var close = UIFactory.IconButton(card, "CloseButton", IconKind.Close,
            new Vector2(CardSize.X / 2 - 40 - Theme.IconButton / 2, top - 40 - Theme.IconButton / 2), Theme.Muted, Theme.Text);
        manager.CloseButton = close;

        // Centred 10 above the card's top edge, so the mascot, 200 high, stands out 110 over the
        // card and stays clear of the demonstration area.
        Mascot(card, new Vector2(0, top + 10));

        popup.GameObject.SetActive(false);
        return manager;
    }

    private static Button Navigator(Transform card, string name, Sprite sprite, Vector2 at, float turn)
    {
        var image = UIFactory.Image(card, name, sprite, Color.White, new Vector2(Theme.IconButton), at);
        // The picture's arrow points left; half a turn makes the same sprite serve for Next.
        image.Transform.LocalRotation = turn;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static TutorialPages Pages(Transform card, int count, Vector2 at)
    {
        // Three dots take 3 * 28 + 2 * 20 = 124. Math.Max keeps the gap count from going to -1
        // when there are no steps.
        var row = UIFactory.Rect(card, "Pages", new Vector2(count * DotSize + Math.Max(0, count - 1) * DotGap, DotSize), at);
        var pages = row.GameObject.AddComponent<TutorialPages>();
        pages.PageSprite_On = TutorialSprites.Dot(DotSize, Theme.Accent);
        pages.PageSprite_Off = TutorialSprites.Dot(DotSize, Theme.TextSecondary.WithAlpha(0.3f));
        // Centre of the first dot, chosen so that the row is centred: three dots stand at -48, 0
        // and 48, a single one at 0.
        float x0 = -(count - 1) * (DotSize + DotGap) / 2;
        for (int i = 0; i < count; i++)
        {
            var dot = UIFactory.Image(row, $"Page{i}", pages.PageSprite_Off, Color.White, new Vector2(DotSize), new Vector2(x0 + i * (DotSize + DotGap), 0));
            dot.RaycastTarget = false;
            pages.PageImageList.Add(dot);
        }
        return pages;
    }

    private static void Mascot(Transform card, Vector2 at)
    {
        var frames = TutorialSprites.MascotFrames(Theme.Accent, Theme.Piece(7));
        var image = UIFactory.Image(card, "Mascot", frames[0], Color.White, new Vector2(200), at);
        image.RaycastTarget = false;
        var mascot = image.GameObject.AddComponent<Tutorial_Mascot>();
        mascot.AnimSpriteList = frames.ToList();
        mascot.MascotImage = image;
    }
}
