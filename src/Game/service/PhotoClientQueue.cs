/*
 * Scripts a visit whose meal is split by a photo request, while the base queue does the sending
 * and draws the orders.
 */
namespace game;

/// <summary>Clients who ask for a photo between two halves of their meal.</summary>
public sealed class PhotoClientQueue : ClientQueue
{
    /// <summary>
    /// Negative like PlaceOwn; the two Eat steps together make -0.5 + -0.5 = -1, one PlaceOwn.
    /// </summary>
    private const float HalfOfPlaceOwn = -0.5f;

    public override List<ClientPlace.State> GetClientPlaceStatesOrder() =>
    [
        new ClientPlace.Reset(PlaceOwn),
        new ClientPlace.AddAndWaitClient(Looks),
        new ClientPlace.Occupied(PlaceOwn),
        new ClientPlace.ShowOrder(GetOrderEnumerator(Queue, MenuResourses), WorkerType.CLICK),
        new ClientPlace.Eat(HalfOfPlaceOwn),
        new ClientPlace.ShowPhotoOrder(),
        new ClientPlace.Eat(HalfOfPlaceOwn),
        new ClientPlace.HeroPayoff(false, WorkerType.CLICK),
        new ClientPlace.Free(),
    ];
}
