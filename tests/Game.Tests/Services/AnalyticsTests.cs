/*
 * Calls LogManager's static methods and compares what reaches the desktop analytics and
 * attribution services, event by event and in order. ServiceScene.StartAnalytics makes the service
 * ready first, and the tests that leave it out show what gets through without it. Records are
 * written as a name with its fields in braces, plain events as a name alone. Successful adverts
 * also raise counters kept in PlayerPrefs, and those counters trigger the milestone events.
 */
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Turns the captured analytics events into short texts such as Ads_Inter{ErrorCode=3}, so one
    /// array comparison covers names, fields and order.
    /// </summary>
    private static string[] Sent() => ServiceScene.Events().Select(ServiceScene.Describe).ToArray();

    [Fact]
    public void OneRewardSendsItsRecordsAndEventsInOrder()
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        LogManager.Log_Show_Reward("Hint_Sudoku");
        LogManager.Log_AdsShowSuccess_Reward("Hint_Sudoku");

        Assert.Equal(new[]
        {
            "Ads_Reward{StatusResult=Show,AdsPosition=Hint_Sudoku}",
            "RewardShow_Hint_Sudoku",
            "Ads_Reward{StatusResult=Complete,AdsPosition=Hint_Sudoku}",
            "RewardShowSuccess_Hint_Sudoku",
        }, Sent());
        // Two calls were made but the count is 1, since only the completed reward adds to it and
        // showing it does not.
        Assert.Equal(1, PlayerPrefs.GetInt(LogManager.RewardCountKey));
        Assert.True(Log.Contains("Ads_Reward\nStatusResult: Show\nAdsPosition: Hint_Sudoku"));
    }

    [Fact]
    public void OneFailedInterstitialSendsTwoRecordsAroundItsEvent()
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        // The first record carries status and position, the second the network's error. The plain
        // event between them joins network and code in its name.
        LogManager.Log_AdsDisplayFailed_Interstitial("NewGame", "NetworkA", "-5001", "No fill");

        Assert.Equal(new[]
        {
            "Ads_Inter{StatusResult=Fail,AdsPosition=NewGame}",
            "InterFail_NetworkA_-5001",
            "Ads_Inter{AdsNetwork=NetworkA,ErrorCode=-5001,ErrorDescription=No fill}",
        }, Sent());
        // A failed advert must not move the counter, or milestones would come too early.
        Assert.Equal(0, PlayerPrefs.GetInt(LogManager.InterCountKey));
    }

    [Fact]
    public void TheOtherAdvertisingResults()
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        LogManager.Log_AdsDisplayFailed_Reward("Undo_Quadrix", "NetworkB");
        LogManager.Log_AdsShowSuccess_Interstitial("Home", "NetworkC");
        LogManager.Log_AdsNotReady_Interstitial("Home");

        Assert.Equal(new[]
        {
            "Ads_Reward{StatusResult=Fail,AdsPosition=Undo_Quadrix}",
            "RewardShowFailed_NetworkB",
            "Ads_Inter{StatusResult=Success,AdsPosition=Home}",
            "InterSuccess_NetworkC",
            "Ads_Inter{StatusResult=Fail,AdsPosition=Home}",
            "InterNotReady",
        }, Sent());
        // Of the two interstitial results above, only the success counts; not being ready does
        // not.
        Assert.Equal(1, PlayerPrefs.GetInt(LogManager.InterCountKey));
    }

    [Fact]
    public void NullAndNoneFieldsAreSkippedAndEmptyNamesEndInAnUnderscore()
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        // A null position drops the field from the record, but the plain event keeps its prefix
        // and ends as RewardShow_.
        LogManager.Log_Show_Reward(null);
        // NONE is treated like null, so the record holds only the position.
        LogManager.LogEvent_Firebase_Object(new AdsReward(AdsReward.Status_Result.NONE, "Bomb_"));
        LogManager.LogEvent_Firebase_Object(new AdsInterstitialFail(null, "3", null));

        Assert.Equal(new[] { "Ads_Reward{StatusResult=Show}", "RewardShow_", "Ads_Reward{AdsPosition=Bomb_}", "Ads_Inter{ErrorCode=3}" }, Sent());
    }

    [Fact]
    public void RecordsWaitForTheServiceButPlainEventsDoNot()
    {
        using var host = new HeadlessHost();
        // The service is added but the host is never stepped, so it is not ready yet. The
        // Ads_Reward record is therefore missing below, while both plain events are there.
        ServiceScene.AddFirebase();
        ServiceScene.AddLogManager();

        LogManager.Log_Show_Reward("Hint_X");
        LogManager.LogEvent_Firebase_String("first_open_game");

        Assert.Equal(new[] { "RewardShow_Hint_X", "first_open_game" }, Sent());
        Assert.Contains(new LogEntry(LogLevel.Info, "first_open_game"), Log.Captured);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MilestonesAtFiveTenAndEveryTenToSixtyThenNever(bool rewards)
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);
        var prefix = rewards ? "first_reward_" : "first_inter_";

        // 75 successes pass the last milestone at 60 and also 70, where a rule of every ten
        // without an end would send one more.
        for (int i = 0; i < 75; i++)
        {
            if (rewards) LogManager.Log_AdsShowSuccess_Reward("Hint_");
            else LogManager.Log_AdsShowSuccess_Interstitial("Home", "N");
        }

        var milestones = ServiceScene.Events().Where(e => e.Name.StartsWith("first_")).Select(e => e.Name);
        Assert.Equal(new[] { 5, 10, 20, 30, 40, 50, 60 }.Select(n => prefix + n), milestones);
        // The counter keeps rising after the milestones stop.
        Assert.Equal(75, PlayerPrefs.GetInt(rewards ? LogManager.RewardCountKey : LogManager.InterCountKey));
    }

    [Fact]
    public void TheCounterSurvivesARestart()
    {
        using var host = new HeadlessHost();
        // With 9 stored before the start, a single success makes 10 and sends that milestone. A
        // counter that began again at 0 would reach only 1.
        PlayerPrefs.SetInt(LogManager.InterCountKey, 9);
        ServiceScene.StartAnalytics(host);

        LogManager.Log_AdsShowSuccess_Interstitial("Home", "N");

        Assert.Contains("first_inter_10", ServiceScene.Events().Select(e => e.Name));
    }

    [Fact]
    public void AMediationImpressionReachesAttributionOnce()
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        // The same impression is reported under two names. Analytics must get both, but
        // attribution only one revenue entry, or the income would be counted twice.
        LogManager.LogImpression("ad_impression", "Applovin", "NetworkA", "unit-1", "REWARDED", "USD", "Hint_", 0.0125, MediationNetworkType.MAX);
        LogManager.LogImpression("rev_reward_ad", "Applovin", "NetworkA", "unit-1", "REWARDED", "USD", "Hint_", 0.0125, MediationNetworkType.MAX);

        var analytics = ServiceScene.Events();
        Assert.Equal(new[] { "ad_impression", "rev_reward_ad" }, analytics.Select(e => e.Name));
        Assert.All(analytics, e => Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, e.ValueNames));
        // Index 5 is value, the last of the six names checked above. It is read as a double to
        // show that it was sent as a number.
        Assert.Equal(0.0125, analytics[0].Values[5].Value!.GetValue<double>());
        Assert.Equal("NetworkA", analytics[1].Value("ad_source"));

        var revenue = Assert.Single(ServiceScene.Events(DesktopAttribution.ServiceName), e => e.Kind == "revenue");
        Assert.Equal("NetworkA", revenue.Name);
        Assert.Equal(new[] { "network", "mediation", "revenue", "currency", "ad_unit_name", "ad_format" }, revenue.ValueNames);
        // MAX is sent to attribution as code 3, and the cases of the next test give 1 for Admob
        // and 2 for IronSource.
        Assert.Equal("3", revenue.Value("mediation"));
        Assert.Equal("unit-1", revenue.Value("ad_unit_name"));
    }

    [Theory]
    [InlineData(MediationNetworkType.Admob, "1")]
    [InlineData(MediationNetworkType.IronSource, "2")]
    [InlineData((MediationNetworkType)7, null)]
    public void AttributionGetsTheMediationCodeOrNothingForAnUnknownType(MediationNetworkType type, string? code)
    {
        using var host = new HeadlessHost();
        ServiceScene.StartAnalytics(host);

        // The amount comes to 1.5. Analytics gets its event whatever the type, and only the
        // revenue entry depends on a known mediation code.
        LogManager.LogImpression("ad_impression", "AOA", "Admob", "", "AOA", "USD", "AOA", 1500000 * 0.000001, type);

        Assert.Single(ServiceScene.Events(), e => e.Name == "ad_impression");
        var revenue = ServiceScene.Events(DesktopAttribution.ServiceName).Where(e => e.Kind == "revenue").ToList();
        if (code is null) Assert.Empty(revenue);
        else Assert.Equal(code, Assert.Single(revenue).Value("mediation"));
    }

    [Fact]
    public void AttributionEventsGoOutByName()
    {
        using var host = new HeadlessHost();
        // Attribution works here without StartAnalytics. The enum member's own name becomes the
        // event name, so renaming the member would change what is sent.
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_call_show);
        LogManager.LogEvent_AppsFlyer("af_rewarded_completed", new Dictionary<string, string> { ["placement"] = "Hint_" });

        var sent = ServiceScene.Events(DesktopAttribution.ServiceName);
        Assert.Equal(new[] { "af_inters_call_show", "af_rewarded_completed{placement=Hint_}" }, sent.Select(ServiceScene.Describe));
    }
}
