using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>The page dots of the tutorial popup: the current page's dot lit, dots past the last page hidden.</summary>
public sealed class TutorialPages : Behaviour
{
    public const string TooFewPagesMessage = "Thêm ảnh page vào cho game";

    public List<Image> PageImageList = new();
    public Sprite? PageSprite_On;
    public Sprite? PageSprite_Off;

    public void SetPage(int pageIndex, int totalPage)
    {
        if (PageImageList.Count < totalPage)
        {
            Log.Error(TooFewPagesMessage);
            return;
        }
        for (int i = 0; i < totalPage; i++)
            PageImageList[i].Sprite = i == pageIndex ? PageSprite_On : PageSprite_Off;
        for (int i = Math.Max(0, totalPage); i < PageImageList.Count; i++)
            PageImageList[i].GameObject.SetActive(false);
    }
}
