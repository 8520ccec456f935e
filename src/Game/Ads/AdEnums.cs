namespace PuzzleBox.Ads;

/// <summary>The answer of every ad request.</summary>
public enum AdEvent { Fail = 0, Success = 1 }

/// <summary>The network that serves interstitial and rewarded ads.</summary>
public enum AdNetworkType { MAX = 0, IronSource = 1 }

/// <summary>Who shows a banner.</summary>
public enum BannerAdsType { None = 0, Admob = 1, IronSource = 2, MAX = 3 }

/// <summary>The screen that asks for a banner.</summary>
public enum BannerPlacementType { HomeScene = 0, MiniGameMenu = 1, Gameplay = 2 }
