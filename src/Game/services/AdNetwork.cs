namespace kbsdkInterface;

/// <summary>
/// The ad network as this game uses it: initialised once at start-up, answering through a
/// completion callback. Desktop builds carry no ad network, so initialising records the call
/// and completes at once.
/// </summary>
public static class AdNetwork
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    /// <summary>Back to not initialised, for a new run in the same process (tests).</summary>
    public static void Reset() => IsInitialized = false;
}
