using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// The clear cover the end-of-game component shows from the end of a round until the next one or a revive: it
/// takes every press on the board and the bottom row, and leaves the top bar and the score cards free.
/// </summary>
public static class RoundCover
{
    public static GameObject Add(GameScreen screen)
    {
        var cover = UiKit.Fill(screen.Content, "CoverPanel", Color.Clear, raycast: true);
        cover.RectTransform!.OffsetMax = new Vector2(0, -(Theme.TopBarHeight + GameScreenBuilder.StatsBarHeight));
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
