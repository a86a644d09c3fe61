using BistroRoad.Engine;
using kbsdkInterface;

namespace kbsdk;

/// <summary>Without the publisher's library the tracked events go to the events file and never leave the machine.</summary>
internal sealed class LocalTracker : ITrackerSide
{
    private readonly ServiceEventsFile _file;

    public LocalTracker(ServiceEventsFile file) => _file = file;

    public bool initialize() => true;

    public void trackEvent(AppEvent evt) => _file.Append("tracker", evt.name, evt.parameters);
}

/// <summary>Without the publisher's library no promotion can be reached: each request is logged and answers false.</summary>
internal sealed class LocalPromotion : IPromotionSide
{
    private readonly Log _log;

    public LocalPromotion(Log log) => _log = log;

    public void initialize() { }

    public bool enforce(PromotionEvent evt, Action? onClosed, out ErrorCode errorCode)
    {
        errorCode = ErrorCode.kTargetNotReachable;
        _log.Info($"Promotion {evt.type} for level {evt.level} ({evt.status}): not shown, {errorCode}");
        return false;
    }
}

/// <summary>Without the publisher's ad library there is nothing to consent to: the flow finishes at once.</summary>
internal sealed class LocalAdManager : IAdManagerSide
{
    public void startConsentFlow(Action onFinished) => onFinished();
}
