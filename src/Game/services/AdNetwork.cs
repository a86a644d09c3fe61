using game;

namespace kbsdkInterface;

/// <summary>
/// The ad network as this game uses it: initialised once at start-up, answering through a
/// completion callback. Desktop builds carry no ad network, so initialising records the call
/// and completes at once.
/// </summary>
public static class AdNetwork
{
    public static bool IsInitialized => RunState.Of<Run>().IsInitialized;

    public static void Initialize(Action onInitComplete)
    {
        RunState.Of<Run>().IsInitialized = true;
        onInitComplete();
    }

    private sealed class Run
    {
        public bool IsInitialized;
    }
}
