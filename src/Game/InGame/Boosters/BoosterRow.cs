using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame.Boosters;

/// <summary>The bottom row most board games share: an undo button and a bomb button that shows when it is armed.</summary>
public static class BoosterRow
{
    /// <summary>
    /// Adds the undo and bomb buttons to the bottom row, in that order. While the bomb is armed a ring glows round
    /// its button and a warm edge round the board (an outline of <paramref name="boardSize"/> under <paramref name="board"/>).
    /// </summary>
    public static (TUndo Undo, TBomb Bomb) AddUndoAndBomb<TUndo, TBomb>(GameScreen screen, Transform board, Vector2 boardSize)
        where TUndo : BoosterButton, new()
        where TBomb : BombBoosterButton, new()
    {
        return AddUndoAndBomb<TUndo, TBomb>(screen, BoardEdge(board, boardSize));
    }

    /// <summary>As above, for a board whose size changes from level to level: the warm edge follows the board's rect.</summary>
    public static (TUndo Undo, TBomb Bomb) AddUndoAndBomb<TUndo, TBomb>(GameScreen screen, RectTransform boardBackground)
        where TUndo : BoosterButton, new()
        where TBomb : BombBoosterButton, new()
    {
        var edge = UiKit.Fill(boardBackground, "BombArmedEdge", Theme.Warning, Sprites.RoundedRectOutline(Theme.RadiusBoard + 8, 10));
        edge.RectTransform!.Stretch(-14);
        edge.Type = ImageType.Sliced;
        return AddUndoAndBomb<TUndo, TBomb>(screen, edge);
    }

    /// <summary>A booster button in a slot of its own ("{name}Slot") at the end of the bottom row.</summary>
    public static T AddBooster<T>(GameScreen screen, string name, IconKind icon) where T : BoosterButton, new()
    {
        var slot = screen.AddBottomSlot(name + "Slot");
        var parts = BoosterButtonView.Build(slot, name, icon, Vector2.Zero);
        var booster = parts.Button.GameObject.AddComponent<T>();
        booster.UseParts(parts);
        return booster;
    }

    private static (TUndo Undo, TBomb Bomb) AddUndoAndBomb<TUndo, TBomb>(GameScreen screen, Image edge)
        where TUndo : BoosterButton, new()
        where TBomb : BombBoosterButton, new()
    {
        var undo = AddBooster<TUndo>(screen, "Undo", IconKind.Undo);
        return (undo, AddBomb<TBomb>(screen, edge));
    }

    /// <summary>
    /// Adds the bomb button alone to the bottom row, for a game with no undo; armed, it shows the same ring round
    /// the button and warm edge round the board as the pair above.
    /// </summary>
    public static TBomb AddBomb<TBomb>(GameScreen screen, Transform board, Vector2 boardSize) where TBomb : BombBoosterButton, new()
    {
        return AddBomb<TBomb>(screen, BoardEdge(board, boardSize));
    }

    private static Image BoardEdge(Transform board, Vector2 boardSize) =>
        UIFactory.Image(board, "BombArmedEdge", Sprites.RoundedRectOutline(Theme.RadiusBoard + 10, 10), Theme.Warning, boardSize + new Vector2(28));

    private static TBomb AddBomb<TBomb>(GameScreen screen, Image edge) where TBomb : BombBoosterButton, new()
    {
        edge.RaycastTarget = false;
        edge.GameObject.SetActive(false);
        var bombSlot = screen.AddBottomSlot("BombSlot");
        var ring = UIFactory.Image(bombSlot, "BombArmedRing", Sprites.Ring(200, 12), Theme.Warning, new Vector2(200));
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);

        var bombParts = BoosterButtonView.Build(bombSlot, "Bomb", IconKind.Bomb, Vector2.Zero);
        var bomb = bombParts.Button.GameObject.AddComponent<TBomb>();
        bomb.UseParts(bombParts);
        bomb.BombEffect.Add(ring.GameObject);
        bomb.BombEffect.Add(edge.GameObject);
        return bomb;
    }
}
