namespace PuzzleBox.Widgets;

/// <summary>A row of stars that pop in one after another, the first ones earned.</summary>
public sealed class StarGroup : PuzzleBox.Engine.Behaviour
{
    public List<StarScript> StarList = new();

    public void ShowStars(int starCount)
    {
        for (int i = 0; i < StarList.Count; i++) StarList[i].ShowStar(i < starCount, i * 0.25f);
    }

    public void HideStar()
    {
        foreach (var star in StarList) star.HideStar();
    }
}
