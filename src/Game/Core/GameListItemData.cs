using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>One entry of the home screen's game list.</summary>
public class GameListItemData
{
    public int Index;
    public string GameName = "";
    public string SceneName = "";
    /// <summary>The tile's picture (also shown by the premium popup).</summary>
    public Sprite? GameSplashSprite;
    public bool IsSetFavourited;
    public bool IsNewGame;
    public bool IsPremiumGame;
    public bool IsActive = true;

    /// <summary>A copy of the entry (the home list fills the player's marks on copies).</summary>
    public GameListItemData Clone() => (GameListItemData)MemberwiseClone();
}
