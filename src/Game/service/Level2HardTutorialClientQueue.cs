/*
 * Scripts one client's visit with unlimited patience, placing hint steps before and after the
 * order.
 */
namespace game;

/// <summary>The second level's one guided client.</summary>
public sealed class Level2HardTutorialClientQueue : HardTutorialClientQueue
{
    public override int GetClientCount()
    {
        GameObject.SetActive(false);
        // The script frees the place once, so unlike the base class this adds nothing to
        // InGameClientCount.
        return 1;
    }

    public override List<ClientPlace.State> GetClientPlaceStatesOrder()
    {
        // One instance fills seven steps, so its Start runs seven times before the first step
        // executes.
        var hint = new ClientPlace.TutorialMoover();
        return
        [
            new ClientPlace.Reset(UnlimitedPatience),
            new ClientPlace.AddAndWaitClient(OnlyLook(0)),
            new ClientPlace.Occupied(PlaceOwn),
            hint, hint,
            new ClientPlace.ShowOrder(GetOrderSimpleEnumerator(Queue, MenuResourses), WorkerType.CLICK),
            hint, hint, hint, hint, hint,
            new ClientPlace.Eat(PlaceOwn),
            new ClientPlace.HeroPayoff(false, WorkerType.CLICK),
            new ClientPlace.Free(),
        ];
    }
}
