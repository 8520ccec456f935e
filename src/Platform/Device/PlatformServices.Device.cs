namespace PuzzleBox.Platform;

// The device services of the home screen: network and the store's review flow.
public static partial class PlatformServices
{
    private static IConnectivityService? connectivity;
    private static IStoreReviewService? storeReview;

    public static IConnectivityService Connectivity
    {
        get => connectivity ??= new DesktopConnectivity();
        set => connectivity = value;
    }

    public static IStoreReviewService StoreReview
    {
        get => storeReview ??= new DesktopStoreReview();
        set => storeReview = value;
    }

    static partial void ResetOthers()
    {
        connectivity = null;
        storeReview = null;
    }
}
