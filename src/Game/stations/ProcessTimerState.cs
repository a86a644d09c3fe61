namespace Interactable;

/// <summary>The stages of a cooking station: idle, warming up, ready, burning.</summary>
public enum ProcessTimerState
{
    IDLE = 0,
    WARMINNG_UP = 1,
    STEADY = 2,
    COOL_DOWN = 3,
}
