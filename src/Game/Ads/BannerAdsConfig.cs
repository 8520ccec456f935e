namespace PuzzleBox.Ads;

public sealed class BannerAdsPlacementData
{
    public BannerAdsType BannerAdsType = BannerAdsType.Admob;
    public float RefreshTime;
}

/// <summary>Which network shows the banner of each screen.</summary>
public sealed class BannerAdsConfig
{
    public Dictionary<BannerPlacementType, BannerAdsPlacementData> BannerPlacementDataDict = new();
}
