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
internal sealed unsafe class NativePromotion : HandledNativeTable<CPromotionFuncs>, IPromotionSide
{
    private Action? _pendingClosed;

    private NativePromotion(CPromotionFuncs funcs) : base(funcs) { }

    public static NativePromotion? TryOpen(string library) => Open(library, "Promotion_Functions", static funcs => new NativePromotion(funcs));

    public void initialize() => Funcs.initialize();

    public bool enforce(PromotionEvent evt, Action? onClosed, out ErrorCode errorCode)
    {
        Volatile.Write(ref _pendingClosed, onClosed);
        var native = new CPromotionEvent
        {
            levelChapter = (uint)evt.level.chapter,
            levelNumber = (uint)evt.level.number,
            levelType = (int)evt.level.type,
            type = (int)evt.type,
            status = (int)evt.status,
        };
        ErrorCode error = ErrorCode.kNotDefine;
        bool shown = Funcs.enforce(&native, &OnClosed, Data, &error) != 0;
        errorCode = error;
        if (!shown) Interlocked.CompareExchange(ref _pendingClosed, null, onClosed);
        return shown;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(void* data)
    {
        if (From<NativePromotion>(data) is { } promotion) NativeCallback.Run(ref promotion._pendingClosed);
    }
}

/// <summary>The publisher's consent flow in its native ad library; the finished callback may come on any thread.</summary>
internal sealed unsafe class NativeAdManager : HandledNativeTable<CAdManagerFuncs>, IAdManagerSide
{
    private Action? _pendingFinished;

    private NativeAdManager(CAdManagerFuncs funcs) : base(funcs) { }

    public static NativeAdManager? TryOpen(string library) => Open(library, "AdManager_Functions", static funcs => new NativeAdManager(funcs));

    public void startConsentFlow(Action onFinished)
    {
        Volatile.Write(ref _pendingFinished, onFinished);
        Funcs.startConsentFlow(&OnFinished, Data);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFinished(void* data)
    {
        if (From<NativeAdManager>(data) is { } manager) NativeCallback.Run(ref manager._pendingFinished);
    }
}

/// <summary>
/// A function table copied out of a native library, for a wrapper whose callbacks come back with
/// a data pointer: the pointer is a handle to the wrapper, so a callback finds its wrapper on
/// whatever thread it arrives.
/// </summary>
internal abstract unsafe class HandledNativeTable<TFuncs> : IDisposable where TFuncs : unmanaged
{
    private readonly GCHandle _self;

    protected HandledNativeTable(TFuncs funcs)
    {
        Funcs = funcs;
        _self = GCHandle.Alloc(this);
    }

    protected TFuncs Funcs { get; }

    /// <summary>The data pointer to hand the library with a callback.</summary>
    protected void* Data => (void*)GCHandle.ToIntPtr(_self);

    /// <summary>The table <paramref name="entryPoint"/> of <paramref name="library"/> in a new wrapper; null when there is none.</summary>
    protected static TWrapper? Open<TWrapper>(string library, string entryPoint, Func<TFuncs, TWrapper> wrap) where TWrapper : class =>
        NativeTable.TryCopy<TFuncs>(library, entryPoint, out var funcs) ? wrap(funcs) : null;

    /// <summary>The wrapper a callback's data pointer leads to.</summary>
    protected static TWrapper? From<TWrapper>(void* data) where TWrapper : class => GCHandle.FromIntPtr((nint)data).Target as TWrapper;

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
