namespace game;

/// <summary>Something a worker walks to and works at: a station or a client place.</summary>
public interface IWorkerInteraction
{
    /// <summary>This target has become the head of <paramref name="worker"/>'s queue: send him where the work is done.</summary>
    void AssignWorker(Worker worker);

    /// <summary>
    /// <paramref name="worker"/> has got there and this is still the head of his queue; do the work
    /// and finally release him with <see cref="Worker.StopWorking"/>.
    /// </summary>
    void ArrivedWorker(Worker worker);
}
