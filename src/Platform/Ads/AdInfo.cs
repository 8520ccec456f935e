namespace PuzzleBox.Platform.Ads;

/// <summary>What the mediation service tells about a served ad.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);

/// <summary>Error codes of the simulated ad services; their names are the texts analytics get.</summary>
public enum AdErrorCode
{
    NoFill = 204,
    NotReady = -24,
    DisplayFailed = -23,
    AlreadyShowing = -25,
    NotInitialized = -5,
}

public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code} ({(int)Code}): {Message}";
}

/// <summary>A paid impression of the mobile-ads service, in millionths of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

public readonly record struct AdReward(string Label, int Amount);

/// <summary>A load request of the mobile-ads service, with its extra key/value pairs.</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
}

/// <summary>Where a banner or medium rectangle sits on the screen.</summary>
public enum AdPosition { BottomCenter, TopCenter }

public enum AppState { Foreground, Background }
