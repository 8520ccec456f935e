/*
 * Checks the start menu's layout by measuring it in world space, with the scene built but Play
 * left untapped. Box turns a transform into its lower and upper corners, and the test compares
 * these boxes for the title, the Back button, the mode card and the level line. For the level
 * line, the width of the drawn text matters rather than its boxes, so that is worked out from the
 * preferred widths.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>The start menu's texts stay in their places: the title clear of Back, the level line inside its card.</summary>
public class ConnectDotsInfinityStartMenuTests
{
    private static (Vector2 Min, Vector2 Max) Box(Transform t)
    {
        // The cast requires a RectTransform and throws for a plain one. Corners 0 and 2 are
        // diagonal opposites, which is enough for an upright box.
        var c = ((RectTransform)t).GetWorldCorners();
        return (c[0], c[2]);
    }

    [Fact]
    public void TheTitleShrinksBetweenTheTopButtonsAndTheLevelLineSitsInTheModeCard()
    {
        using var w = new ConnectDotsInfinitySceneWorld(play: false);
        var panel = w.Parts.Screen.Menu!.SelfPanel.Transform;
        var title = panel.Find("GameName")!;
        var back = Box(w.Parts.Screen.Menu.BackButton.Transform);
        var titleBox = Box(title);

        Assert.True(titleBox.Min.X >= back.Max.X, $"the title ({titleBox.Min.X}) should start right of Back ({back.Max.X})");
        // Mirrors Back's left edge around x = 0: if Back began at -500, the title would have to
        // end at 500 or before.
        Assert.True(titleBox.Max.X <= -back.Min.X, "the title should leave the same room on the right");
        var text = title.GetComponent<Text>()!;
        // The title has to shrink to fit, so its resolved size may be below the theme's title size
        // but not above it.
        Assert.True(text.AutoSize && text.ResolvedFontSize <= Theme.Title);

        var card = Box(panel.Find("ModeCard")!);
        var level = Box(panel.Find("ModeCard")!.Find("CurrentLevel")!);
        Assert.True(level.Min.Y >= card.Min.Y && level.Max.Y <= card.Max.Y, $"the level line ({level.Min.Y}..{level.Max.Y}) should sit inside the card ({card.Min.Y}..{card.Max.Y})");

        // "LEVEL 1" as a whole is centred under the mode name, whatever the number's width.
        var row = panel.Find("ModeCard")!.Find("CurrentLevel")!;
        var caption = row.Find("Caption")!.GetComponent<Text>()!;
        var value = row.Find("Value")!.GetComponent<Text>()!;
        // The caption's text ends at the right edge of its box and the value's starts at the left
        // edge of its own, so the visible line runs from caption right minus its width to value
        // left plus its width. LossyScale converts the preferred widths to world units.
        float inkLeft = Box(caption.Transform).Max.X - caption.PreferredWidth * caption.Transform.LossyScale.X;
        float inkRight = Box(value.Transform).Min.X + value.PreferredWidth * value.Transform.LossyScale.X;
        float centre = (card.Min.X + card.Max.X) / 2;
        // If the text ran from -90 to 70 on a card centred at 0, its middle would be -10 and fail;
        // a difference of up to 1 is accepted.
        Assert.Equal(centre, (inkLeft + inkRight) / 2, 1f);
    }
}
