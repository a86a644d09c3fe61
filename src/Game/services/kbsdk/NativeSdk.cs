/*
 * Binds the tracker, promotion and ad services to function tables copied out of the publisher's
 * native libraries. Each TryOpen answers null when its table cannot be had, which lets SdkSides
 * fall back to a local side. Calls go out through the copied function pointers. For promotions and
 * consent, the managed callback waits in a field while the library gets a static function and a
 * handle to the object; when the library calls back, the handle finds the object and
 * NativeCallback empties the field and runs what was in it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kbsdk;

/// <summary>The publisher's event tracker in its native library.</summary>
internal sealed unsafe class NativeTracker : ITrackerSide
{
    private readonly CAppEventTrackerFuncs _funcs;

    private NativeTracker(CAppEventTrackerFuncs funcs) => _funcs = funcs;

    public static NativeTracker? TryOpen(string library) =>
        NativeTable.TryCopy<CAppEventTrackerFuncs>(library, "AppEventTracker_Functions", out var funcs) ? new NativeTracker(funcs) : null;

    public bool initialize() => _funcs.initialize() != 0;

    /// <summary>
    /// The strings and the parameter array are lent to the library for the length of the call only:
    /// the array is unpinned and the strings are freed as soon as it returns or throws.
    /// </summary>
    public void trackEvent(AppEvent evt)
    {
        // Room for the event name plus a name and a value per parameter: 3 parameters make 1 + 2 ×
        // 3 = 7 strings.
        var strings = new List<nint>(1 + 2 * evt.parameters.Length);
        try
        {
            var parameters = new CEventParam[evt.parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                parameters[i].name = Utf8(evt.parameters[i].name, strings);
                parameters[i].value = Utf8(evt.parameters[i].value, strings);
            }
            var name = Utf8(evt.name, strings);
            // With no parameters the pinned pointer is null and the count passed is 0.
            fixed (CEventParam* first = parameters)
                _funcs.trackEvent(name, (uint)parameters.Length, first);
        }
        finally
        {
            foreach (var s in strings) Marshal.FreeCoTaskMem(s);
        }
    }

    private static byte* Utf8(string text, List<nint> owned)
    {
        var pointer = Marshal.StringToCoTaskMemUTF8(text);
        // Recorded at once, so the finally block frees this copy even if a later conversion
        // throws.
        owned.Add(pointer);
        return (byte*)pointer;
    }
}

/// <summary>
/// The publisher's promotions in its native library. The closed callback may come on one of the
/// library's threads; the data pointer handed with it leads back to this object, so it needs no
/// world of the thread it arrives on.
/// </summary>
internal sealed unsafe class NativePromotion : IPromotionSide, IDisposable
{
    private readonly CPromotionFuncs _funcs;
    private readonly GCHandle _self;
    private Action? _pendingClosed;

    private NativePromotion(CPromotionFuncs funcs)
    {
        _funcs = funcs;
        // A normal handle keeps this object from being collected while native code holds only its
        // pointer; it lasts until Dispose.
        _self = GCHandle.Alloc(this);
    }

    public static NativePromotion? TryOpen(string library) =>
        NativeTable.TryCopy<CPromotionFuncs>(library, "Promotion_Functions", out var funcs) ? new NativePromotion(funcs) : null;

    public void initialize() => _funcs.initialize();

    public bool enforce(PromotionEvent evt, Action? onClosed, out ErrorCode errorCode)
    {
        // Stored before the native call, because the closed callback may arrive on another thread
        // before enforce returns.
        Volatile.Write(ref _pendingClosed, onClosed);
        var native = new CPromotionEvent
        {
            levelChapter = (uint)evt.level.chapter,
            levelNumber = (uint)evt.level.number,
            levelType = (int)evt.level.type,
            type = (int)evt.type,
            status = (int)evt.status,
        };
        // Preset, so the caller gets kNotDefine if the library writes no code.
        ErrorCode error = ErrorCode.kNotDefine;
        bool shown = _funcs.enforce(&native, &OnClosed, (void*)GCHandle.ToIntPtr(_self), &error) != 0;
        errorCode = error;
        // Nothing will close, so the callback is dropped, but only if the field still holds this
        // very one.
        if (!shown) Interlocked.CompareExchange(ref _pendingClosed, null, onClosed);
        return shown;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(void* data)
    {
        if (GCHandle.FromIntPtr((nint)data).Target is NativePromotion promotion)
            NativeCallback.Run(ref promotion._pendingClosed);
    }

    public void Dispose() => _self.Free();
}

/// <summary>The publisher's consent flow in its native ad library; the finished callback may come on any thread.</summary>
internal sealed unsafe class NativeAdManager : IAdManagerSide, IDisposable
{
    private readonly CAdManagerFuncs _funcs;
    private readonly GCHandle _self;
    private Action? _pendingFinished;

    private NativeAdManager(CAdManagerFuncs funcs)
    {
        _funcs = funcs;
        _self = GCHandle.Alloc(this);
    }

    public static NativeAdManager? TryOpen(string library) =>
        NativeTable.TryCopy<CAdManagerFuncs>(library, "AdManager_Functions", out var funcs) ? new NativeAdManager(funcs) : null;

    public void startConsentFlow(Action onFinished)
    {
        // Stored first, since the flow may finish before the native call returns.
        Volatile.Write(ref _pendingFinished, onFinished);
        _funcs.startConsentFlow(&OnFinished, (void*)GCHandle.ToIntPtr(_self));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFinished(void* data)
    {
        if (GCHandle.FromIntPtr((nint)data).Target is NativeAdManager manager)
            NativeCallback.Run(ref manager._pendingFinished);
    }

    public void Dispose() => _self.Free();
}

/// <summary>Runs a pending callback once, on the library's thread; nothing may escape back into native code.</summary>
internal static class NativeCallback
{
    public static void Run(ref Action? pending)
    {
        // The exchange takes the callback and leaves null in one step, so a repeated or
        // simultaneous call finds nothing to run.
        try { Interlocked.Exchange(ref pending, null)?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Publisher SDK: a callback failed: {e}"); }
    }
}
