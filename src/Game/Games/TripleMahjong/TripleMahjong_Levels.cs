using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The 100 packaged layouts, plain text; a broken one is played as level 1.</summary>
public static class TripleMahjong_Levels
{
    public const int LevelCount = 100;

    public static string PathOf(int level) => $"24. Triple Mahjong/Level_{level}";

    public static readonly LevelSource<TripleMahjong_Data> Source =
        new("TripleMahjong", LevelCount, PathOf, TripleMahjong_Data.TryRead, SaveAndLoadData.LoadDataFromResource_NoEncrypt);
}
