namespace game;

/// <summary>Who does the work a station or a place asks for.</summary>
public enum WorkerType
{
    /// <summary>No worker: the player's click does the work on the spot (for a place's state: the place's own choice).</summary>
    CLICK = 0,
    /// <summary>The hero; also stands in for any kind the level has no worker of.</summary>
    HERO = 1,
    BROTHER = 2,
    WAITER = 3,
}
