namespace game;

/// <summary>
/// A demonstration of a level, asked for from the briefing or the pause menu: the level's next
/// start plays itself for a while and keeps nothing. The request waits in the run's state for the
/// level scene that loads next, which takes it as it starts.
/// </summary>
public static class Demonstration
{
    /// <summary>Game seconds the level plays itself before the player takes over.</summary>
    public const float Seconds = 30f;

    public static bool IsRequested => RunState.Of<Request>().Pending;

    /// <summary>Loads <paramref name="levelScene"/> to be shown played.</summary>
    public static void Ask(string levelScene)
    {
        RunState.Of<Request>().Pending = true;
        SceneManager.Instance?.MoveToScene(levelScene, false);
    }

    /// <summary>Answers whether a demonstration was asked for, and forgets the request.</summary>
    public static bool Take()
    {
        var request = RunState.Of<Request>();
        bool pending = request.Pending;
        request.Pending = false;
        return pending;
    }

    private sealed class Request
    {
        public bool Pending;
    }
}
