using System.Collections;

namespace game;

public sealed partial class ClientPlace
{
    /// <summary>
    /// One stage of a group's visit. A queue builds its script once and every client of that
    /// queue, at any number of places at once, runs the same state objects: a state keeps nothing
    /// of a run; what a run needs lives in its routine or on the place.
    /// </summary>
    public abstract class State
    {
        /// <summary>Called on every state of a script when the script starts.</summary>
        public virtual void Start(ClientPlace clientPlace) { }

        /// <summary>Whether a place standing in this state may take a new group.</summary>
        public virtual bool IsFree() => false;

        public virtual IEnumerator Execute(ClientPlace clientPlace)
        {
            yield break;
        }

        /// <summary>What a click on the place does in this state.</summary>
        public virtual void CallWorker(ClientPlace clientPlace) { }

        /// <summary>What a worker arriving in this state does: by default he is let go at once.</summary>
        public virtual void WorkerArrived(ClientPlace clientPlace, Worker w) => w.StopWorking(clientPlace);
    }
}
