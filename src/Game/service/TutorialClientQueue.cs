/*
 * Lists the stages of one tutorial visit in order, from resetting the place to freeing it, with a
 * hint entry wherever the visit pauses.
 */
namespace game;

/// <summary>The standard visit with pauses where the tutorial explains each stage.</summary>
public sealed class TutorialClientQueue : ClientQueue
{
    public override List<ClientPlace.State> GetClientPlaceStatesOrder()
    {
        // One object fills all eight hint entries, so any state it keeps carries over from pause
        // to pause.
        var hint = new ClientPlace.TutorialMoover();
        return
        [
            new ClientPlace.Reset(PlaceOwn),
            hint,
            new ClientPlace.AddAndWaitClient(Looks),
            new ClientPlace.Occupied(PlaceOwn),
            hint, hint, hint,
            new ClientPlace.ShowOrder(GetOrderEnumerator(Queue, MenuResourses), WorkerType.CLICK),
            hint,
            new ClientPlace.Eat(PlaceOwn),
            hint,
            new ClientPlace.HeroPayoff(isBonus, WorkerType.CLICK),
            hint, hint,
            new ClientPlace.Free(),
        ];
    }
}
