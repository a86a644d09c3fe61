namespace kbsdk;

/// <summary>Starts the publisher's SDK: the event tracker first, then promotions.</summary>
public static class KettlebaySdk
{
    public static void sdkInitialize()
    {
        AppEventTracker.initialize();
        Promotion.initialize();
    }
}

/// <summary>The publisher's event tracker; nothing comes back from it.</summary>
public static class AppEventTracker
{
    public static bool initialize() => SdkSides.Current.Tracker.initialize();

    public static void trackEvent(AppEvent evt) => SdkSides.Current.Tracker.trackEvent(evt);
}

/// <summary>
/// The publisher's promotions. True: one shows, and the closed callback runs once when it
/// closes, on whatever thread the SDK uses. False: nothing shows and no call follows.
/// </summary>
public static class Promotion
{
    public static void initialize() => SdkSides.Current.Promotion.initialize();

    public static bool enforce(PromotionEvent evt) => enforce(evt, null, out _);

    public static bool enforce(PromotionEvent evt, Action? onClosed) => enforce(evt, onClosed, out _);

    public static bool enforce(PromotionEvent evt, Action? onClosed, out ErrorCode errorCode) =>
        SdkSides.Current.Promotion.enforce(evt, onClosed, out errorCode);
}

/// <summary>The publisher's ad library; the game uses only its consent flow.</summary>
public static class AdManager
{
    /// <summary>Runs the consent flow; <paramref name="onFinished"/> is called once when it ends, on any thread.</summary>
    public static void startConsentFlow(Action onFinished) => SdkSides.Current.AdManager.startConsentFlow(onFinished);
}
