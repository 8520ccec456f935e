/*
 * Fills one recycled row with one or two games and decides whether the favourite guide shows.
 * GameListScrollerController calls SetData whenever it hands the view out, so active states left
 * by the previous use are set again both ways. A tile calls HideFavouriteGuide when its favourite
 * is toggled.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>One row of the home list: two tiles, and on the very first fill of row 0 the favourite guide.</summary>
public sealed class GameListCellView : ListCellView
{
    public const string FavGuideKey = "HasShowedFavGuide";

    public List<GameListCellView_Element> GameListCellView_Elements = new();
    public GameObject? FavouriteGuide;

    public void SetData(GameListItemData itemData_1, GameListItemData? itemData_2, GameListScrollerController gameListScrollerController, int cellIndex)
    {
        GameListCellView_Elements[0].SetData(itemData_1, gameListScrollerController, this, cellIndex, 0);
        var right = GameListCellView_Elements[1];
        // With an odd number of games the last row has no second one.
        if (itemData_2 is null) right.GameObject.SetActive(false);
        else
        {
            right.GameObject.SetActive(true);
            right.SetData(itemData_2, gameListScrollerController, this, cellIndex, 1);
        }
        if (FavouriteGuide == null) return;
        if (cellIndex == 0 && PlayerPrefs.GetInt(FavGuideKey, 0) == 0)
        {
            FavouriteGuide.SetActive(true);
            // Stored as soon as it is shown, so the next fill of row 0 hides the guide.
            PlayerPrefs.SetInt(FavGuideKey, 1);
        }
        else FavouriteGuide.SetActive(false);
    }

    public void HideFavouriteGuide()
    {
        if (FavouriteGuide != null) FavouriteGuide.SetActive(false);
    }
}
