namespace PuzzleBox.Core;

/// <summary>The result of one finished game, carried by OnGameOver.</summary>
public class GameStatisticData
{
    public int Score;
    public string GameMode = "";
    public int BestScore_Today;
    public int BestScore_AllTime;
}
