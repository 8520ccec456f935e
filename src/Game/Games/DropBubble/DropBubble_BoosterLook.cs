using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.DropBubble;

/// <summary>Both boosters look off while the board holds one bubble or none.</summary>
internal static class DropBubble_BoosterLook
{
    public static void ShowOffOnSmallBoard(BoosterButton button, DropBubble_GameManager? game)
    {
        if (game is not { IsCanTapButtonBoom: false }) return;
        if (button.Background) button.Background!.Sprite = button.Background_Off;
        if (button.Icon) button.Icon!.Color = button.IconColor_Off;
    }
}
