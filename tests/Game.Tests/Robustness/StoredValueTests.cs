/*
 * Plants impossible numbers in a game record and in the preferences, opens Sudoku through
 * CoreTestScene and reads the values back through the game manager. Bad values must be brought
 * into range or count as nothing stored, and valid ones beside them must stay as they are. A
 * further test gives the record writer names with control characters. The order matters: values
 * are stored before the game is opened, because opening it is what makes the manager meet them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>Stored values no play can make (a hand-edited or damaged file) are brought back into range, each logged.</summary>
public class StoredValueTests
{
    [Fact]
    public void ARecordOutOfRangeIsClampedWhenRead()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        int today = GameConfig.GetCurrentDay();
        // EASY was last played nine days in the future and NORMAL at the lowest int, both
        // impossible. HARD carries today's date, so its score of 30 for today must survive.
        SaveAndLoadData.SaveJson("Sudoku_Data",
            "{\"BoosterCountDict\":{\"Undo\":7,\"Hint\":-2,\"Bomb\":1},\"HighScore_AllTime\":{\"EASY\":-5,\"HARD\":40}," +
            "\"HighScore_Today\":{\"EASY\":-1,\"HARD\":30},\"LastDayPlayed\":{\"EASY\":" + (today + 9) + ",\"NORMAL\":-2147483648,\"HARD\":" + today + "}," +
            "\"LevelDict\":{\"EASY\":0,\"NORMAL\":-3,\"HARD\":4}}", false);
        Log.ClearCaptured();
        var gm = CoreTestScene.Open("Sudoku");

        // Booster counts are held between 0 and 3: 7 becomes 3, -2 becomes 0, and 1 stays.
        Assert.Equal((3, 0, 1), (gm.GetBoosterRemain("Undo"), gm.GetBoosterRemain("Hint"), gm.GetBoosterRemain("Bomb")));
        Assert.Equal((0, 40), (gm.GetHighScoreForGame("EASY"), gm.GetHighScoreForGame("HARD")));
        Assert.Equal((0, 30), (gm.GetHighScoreForGame_Today("EASY"), gm.GetHighScoreForGame_Today("HARD")));
        Assert.Equal((1, 1, 4), (gm.GetCurrentLevelForSinglePlayerGame("EASY"), gm.GetCurrentLevelForSinglePlayerGame("NORMAL"), gm.GetCurrentLevelForSinglePlayerGame("HARD")));
        // One line for each value mended: two boosters, one all-time score, one score for today,
        // two dates and two levels make eight.
        Assert.Equal(8, Log.Captured.Count(e => e.Message.StartsWith("Record Sudoku_Data:")));
    }

    [Fact]
    public void PreferencesOutOfRangeReadAsNothingStored()
    {
        using (var first = new HeadlessHost())
        {
            PlayerPrefs.SetInt("WinCount", -4);
            // This preference is a position in the ring of saves. 77 and -1 lie outside it, so
            // both modes count as having no saved game.
            PlayerPrefs.SetInt("CacheGame_Sudoku_EASY", 77);
            PlayerPrefs.SetInt("CacheGame_Sudoku_HARD", -1);
            CoreTestScene.Build(first);
            var gm = CoreTestScene.Open("Sudoku");
            Assert.Equal(0, gm.WinCount);
            Assert.False(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
            Assert.False(gm.CheckIfCacheGameExist("Sudoku", "HARD"));
            gm.SaveCacheCurrentGame("{\"a\":1}");
            // With the bad position ignored, the next save starts again at 1 rather than going on
            // from 77.
            Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
            Assert.True(Log.Contains("WinCount -4 is below 0"));
            Assert.True(Log.Contains("outside the ring"));
        }
    }

    [Theory]
    [InlineData("Sudoku\0_Data")]
    [InlineData("Sudoku\n")]
    public void ARecordNameWithAControlCharacterIsRefusedAndTheWriterGoesOn(string name)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        SaveAndLoadData.SaveJson(name, "{\"a\":1}", false);
        // A valid record queued after the refused one shows that the writer still works. Flush
        // then makes sure the writes are done before the file is read.
        SaveAndLoadData.SaveJson("Fine_Data", "{\"a\":2}", false);
        SaveAndLoadData.Flush();

        Assert.True(Log.Contains("Record name rejected"));
        Assert.Equal("{\"a\":2}", SaveAndLoadData.ReadJson("Fine_Data", false));
        Assert.False(SaveAndLoadData.CheckIfFileExist(name));
    }
}
