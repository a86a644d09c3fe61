using System.Collections;
using BistroRoad.Engine;

namespace game;

public sealed partial class ClientPlace
{
    /// <summary>
    /// One stage of a group's visit. A queue builds its script once and every client of that
    /// queue, at any number of places at once, runs the same state objects: a state keeps nothing
    /// of a run; what a run needs lives in its routine or on the place. A state that waits keeps its
    /// routines in a keeper, one for each place running it at the same time.
    /// </summary>
    public abstract class State
    {
        /// <summary>Called on every state of a script when the script starts.</summary>
        public virtual void Start(ClientPlace clientPlace) { }

        /// <summary>The routines of a state whose step waits, begun for each place it runs at; none for a state that does its work at once.</summary>
        protected RoutineKeeper<ClientPlace>? Runs { get; init; }

        /// <summary>
        /// Called once the script is made, with the number of places that may run it at once: a
        /// state whose runs are kept readies one for each, so serving never makes another.
        /// </summary>
        public void ReadyFor(int places) => Runs?.Reserve(places);

        /// <summary>Whether a place standing in this state may take a new group.</summary>
        public virtual bool IsFree() => false;

        public virtual IEnumerator Execute(ClientPlace clientPlace) => Runs?.Begin(clientPlace) ?? Done;

        /// <summary>What a click on the place does in this state.</summary>
        public virtual void CallWorker(ClientPlace clientPlace) { }

        /// <summary>What a worker arriving in this state does: by default he is let go at once.</summary>
        public virtual void WorkerArrived(ClientPlace clientPlace, Worker w) => w.StopWorking(clientPlace);

        /// <summary>The step of a state that does its work as it starts and has nothing to wait for.</summary>
        protected static IEnumerator Done => NothingToWaitFor.Instance;
    }

    private sealed class NothingToWaitFor : IEnumerator
    {
        public static readonly NothingToWaitFor Instance = new();

        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }

    /// <summary>The step that waits, a frame at a time, until the whole group sits; the place's one, used again by every group.</summary>
    private sealed class WaitingForGroup(ClientPlace place) : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => place.ArrivedClient.Count < place.ClientCount;
        public void Reset() { }
    }
}
