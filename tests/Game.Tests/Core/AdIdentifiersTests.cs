/*
 * Checks that an ad unit id comes from the packaged values unless settings.json in the data folder
 * names it, one id at a time.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class AdIdentifiersTests
{
    [Fact]
    public void UnitIdsComeFromThePackagedFileAndTheLocalSettingsOverrideThem()
    {
        using var host = new HeadlessHost();
        Assert.Equal("pbxinterstitial0", GameConfig.InterstitialAdUnitId);

        File.WriteAllText(Path.Combine(host.DataPath, "settings.json"), """{"adIds":{"RewardedAdUnitId":"my-rewarded"}}""");
        // Reset makes the new file count, and DataPath is set again before GameConfig is next
        // read.
        Runtime.Reset();
        Application.DataPath = host.DataPath;
        Assert.Equal("my-rewarded", GameConfig.RewardedAdUnitId);
        Assert.Equal("pbxbanner0000000", GameConfig.BannerAdUnitId);
    }
}
