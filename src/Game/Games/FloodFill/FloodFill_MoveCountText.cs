/*
 * Shows the moves left: Build makes the card and hands its text to the component, Start subscribes
 * to the game manager, and each count the board raises rewrites the text.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The moves-left label.</summary>
public sealed class FloodFill_MoveCountText : Behaviour
{
    public Text? RemainMoveText;

    /// <summary>The label on a pill-shaped card of <paramref name="height"/>, centred at <paramref name="position"/>.</summary>
    public static FloodFill_MoveCountText Build(RectTransform parent, float height, Vector2 position)
    {
        var card = UiKit.Card(parent, "MovesCard", new Vector2(440, height), Theme.Card, height / 2);
        card.AnchoredPosition = position;
        // The card's face takes no raycasts, so it can't catch taps meant for something behind it.
        card.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        // The text area is 40 narrower and 16 lower than the card; "MOVES: 0" stands until the
        // first count arrives.
        var label = UiKit.Label(card, "MovesText", "MOVES: 0", Theme.Heading, Theme.Text, bold: true,
            rectSize: new Vector2(400, height - 16)).Fitting();
        var moves = label.GameObject.AddComponent<FloodFill_MoveCountText>();
        moves.RemainMoveText = label;
        return moves;
    }

    /// <summary>
    /// Only counts raised after this subscription reach the label; it never reads the current one
    /// itself.
    /// </summary>
    protected override void Start() =>
        this.Listen(FloodFill_GameManager.Instance, g => g.OnUpdateRemainMove, HandleUpdateRemainMove);

    public void HandleUpdateRemainMove(int moves)
    {
        if (RemainMoveText) RemainMoveText!.Value = string.Format("MOVES: {0}", moves);
    }
}
