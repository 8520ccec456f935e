namespace PuzzleBox.Platform.Ads;

public enum FullScreenAdKind { Interstitial, Rewarded, AppOpen }

/// <summary>
/// One full-screen ad on screen: a countdown on real time, a reward when a rewarded ad's countdown ends,
/// and a close button (an interstitial's and an app-open ad's only once the countdown is over).
/// </summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(FullScreenAdKind kind, float seconds, float? autoCloseAt, Action? onReward, Action onClosed)
    {
        Kind = kind;
        Seconds = seconds;
        AutoCloseAt = autoCloseAt;
        OnReward = onReward;
        OnClosed = onClosed;
    }

    public FullScreenAdKind Kind { get; }

    /// <summary>Length of the countdown in real seconds.</summary>
    public float Seconds { get; }

    /// <summary>Real seconds since it appeared.</summary>
    public float Elapsed { get; internal set; }

    public float Remaining => Math.Max(0f, Seconds - Elapsed);

    public bool RewardEarned { get; internal set; }

    /// <summary>A rewarded ad may always be closed (early means no reward); the others once the countdown ends.</summary>
    public bool CanClose => Kind == FullScreenAdKind.Rewarded || Remaining <= 0f;

    internal float? AutoCloseAt { get; }
    internal Action? OnReward { get; }
    internal Action OnClosed { get; }

    /// <summary>The countdown line under the card.</summary>
    public string CountdownText
    {
        get
        {
            int s = (int)MathF.Ceiling(Remaining);
            return Kind switch
            {
                FullScreenAdKind.Rewarded => RewardEarned ? "Reward earned" : $"Reward in {s} s",
                _ => s > 0 ? $"You can close this ad in {s} s" : "You can close this ad now",
            };
        }
    }
}
