using System.Collections;
using BistroRoad.Engine;

namespace game;

public sealed partial class ClientPlace
{
    /// <summary>Gives the group its full patience: its own, or the place's when below 0.</summary>
    public sealed class Reset(float fullAngryTime) : State
    {
        public readonly float FullAngryTime = fullAngryTime;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            clientPlace.ResetPatience(FullAngryTime >= 0f ? FullAngryTime : clientPlace.FullAngryTime);
            return Done;
        }
    }

    /// <summary>Full patience for the next order, or none once the level time is over, so that order is skipped.</summary>
    public sealed class NotEndLevelReset : State
    {
        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            clientPlace.ResetPatience(clientPlace.Level?.IsEndLevel == true ? -1f : clientPlace.FullAngryTime);
            return Done;
        }
    }

    /// <summary>Calls a group of clients in one look set and waits until all of them sit.</summary>
    public sealed class AddAndWaitClient(List<ClientAnimationSet> clientAnimationSets) : State
    {
        public readonly List<ClientAnimationSet> clientAnimationSets = clientAnimationSets;

        public override IEnumerator Execute(ClientPlace clientPlace) => clientPlace.CallGroup(clientAnimationSets);
    }

    /// <summary>The clients read the menu.</summary>
    public sealed class Occupied(float thinkTime) : State
    {
        public readonly float ThinkTime = thinkTime;

        public override IEnumerator Execute(ClientPlace clientPlace) =>
            clientPlace.HasLeftAngry ? Done : clientPlace.Wait(ThinkTime >= 0f ? ThinkTime : clientPlace.ThinkTime);
    }

    /// <summary>
    /// The clients eat, with the dish on the table. A negative time is a share of the place's own
    /// (-1 all of it, -0.5 half).
    /// </summary>
    public sealed class Eat(float foodTime) : State
    {
        public readonly float FoodTime = foodTime;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            bool leftAngry = clientPlace.HasLeftAngry;
            if (!(leftAngry && clientPlace.Level?.IsEndLevel == true)) clientPlace.ClientNextAnimation();
            if (leftAngry) return Done;
            clientPlace.ShowDish(true);
            return clientPlace.Wait(EatingTime(clientPlace));
        }

        public float EatingTime(ClientPlace clientPlace) => FoodTime >= 0f ? FoodTime : -FoodTime * clientPlace.FoodTime;
    }

    /// <summary>The group leaves and the place is free again from this moment on.</summary>
    public sealed class Free : State
    {
        public override bool IsFree() => true;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            clientPlace.CountLeavingGroup();
            clientPlace.FreePlace();
            return Done;
        }
    }

    /// <summary>
    /// A pause in a tutorial visit where the scene's tutorial shows its next hint; in a scene
    /// without a tutorial it is one frame.
    /// </summary>
    public sealed class TutorialMoover : State
    {
        private CTutorialControl? _tutorial;

        public TutorialMoover() => Runs = new(Pauses);

        private IEnumerator Pauses(ReusableRoutine<ClientPlace> run)
        {
            while (true)
            {
                TutorialIn(run.Args.World)?.ShowNextHint();
                yield return null;
                yield return ReusableRoutine.EndOfRun;
            }
        }

        /// <summary>The scene's tutorial, searched for again only once the one found is gone or switched off (a search walks the whole scene).</summary>
        private CTutorialControl? TutorialIn(World world)
        {
            if (_tutorial == null || !_tutorial.GameObject.ActiveInHierarchy) _tutorial = world.FindObjectOfType<CTutorialControl>();
            return _tutorial;
        }
    }
}
