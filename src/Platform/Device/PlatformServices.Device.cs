namespace PuzzleBox.Platform;

// The device services of the home screen: network, outside pages and the store's review flow.
public static partial class PlatformServices
{
    private static IConnectivityService? connectivity;
    private static IExternalPages? externalPages;
    private static IStoreReviewService? storeReview;

    public static IConnectivityService Connectivity
    {
        get => connectivity ??= new DesktopConnectivity();
        set => connectivity = value;
    }

    public static IExternalPages ExternalPages
    {
        get => externalPages ??= new DesktopExternalPages();
        set => externalPages = value;
    }

    public static IStoreReviewService StoreReview
    {
        get => storeReview ??= new DesktopStoreReview();
        set => storeReview = value;
    }

    static partial void ResetOthers()
    {
        connectivity = null;
        externalPages = null;
        storeReview = null;
    }
}
