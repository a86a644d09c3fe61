using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace kbsdk;

internal interface ITrackerSide
{
    bool initialize();
    void trackEvent(AppEvent evt);
}

internal interface IPromotionSide
{
    void initialize();
    /// <summary>True: a promotion shows and <paramref name="onClosed"/> runs once when it closes. False: nothing follows.</summary>
    bool enforce(PromotionEvent evt, Action? onClosed, out ErrorCode errorCode);
}

internal interface IAdManagerSide
{
    void startConsentFlow(Action onFinished);
}

/// <summary>
/// Which side answers each of the publisher's services in this run: the publisher's native
/// library when it is on the machine, otherwise our local stand-in. Each is chosen on first use.
/// </summary>
internal sealed class SdkSides : IDisposable
{
    private readonly List<object> _natives = new();
    private ITrackerSide? _tracker;
    private IPromotionSide? _promotion;
    private IAdManagerSide? _adManager;

    public static SdkSides Current => RunState.Of<SdkSides>();

    public ITrackerSide Tracker => _tracker ??=
        Native<ITrackerSide>(NativeTracker.TryOpen(Settings.SdkLibrary)) ?? new LocalTracker(ServiceEventsFile.Of(RunState.World));

    public IPromotionSide Promotion => _promotion ??=
        Native<IPromotionSide>(NativePromotion.TryOpen(Settings.SdkLibrary)) ?? new LocalPromotion(RunState.World.Log);

    public IAdManagerSide AdManager => _adManager ??=
        Native<IAdManagerSide>(NativeAdManager.TryOpen(Settings.AdsLibrary)) ?? new LocalAdManager();

    private static KbConstantsRecord Settings => KbConstants.Of(RunState.World);

    private T? Native<T>(T? side) where T : class
    {
        if (side is null) return null;
        _natives.Add(side);
        RunState.World.Log.Info($"Publisher SDK: {side.GetType().Name} answers from the native library");
        return side;
    }

    public void Dispose()
    {
        foreach (var side in _natives) (side as IDisposable)?.Dispose();
        _natives.Clear();
    }
}
