namespace PuzzleBox.Ads;

/// <summary>The wait before loading again after failed loads: 2, 4, 8, 16, 32, then 64 seconds for good.</summary>
public static class AdRetry
{
    public static double DelaySeconds(int failedAttempts) => Math.Pow(2, Math.Min(6, failedAttempts));
}
