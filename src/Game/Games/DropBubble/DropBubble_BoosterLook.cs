using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.DropBubble;

/// <summary>Both boosters look off while the board holds one bubble or none.</summary>
internal static class DropBubble_BoosterLook
{
    public static void ShowOffOnSmallBoard(BoosterButton button, DropBubble_GameManager? game)
    {
        if (game is { IsCanTapButtonBoom: false }) button.ShowOff();
    }
}
