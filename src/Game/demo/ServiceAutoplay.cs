using System.Collections;
using BistroRoad.Engine;
using Interactable;

namespace game;

/// <summary>
/// Plays the service demo by itself, so a run with a fixed number of frames shows whole visits:
/// it clicks the station once for every item an order still lacks and then the place, as a
/// player would. Places it is not given are left alone, so their groups run out of patience.
/// </summary>
public sealed class ServiceAutoplay : Component
{
    public List<ClientPlace> Serve = new();
    public WorkerController? Station;
    public float Every = 0.7f;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var wait = new WaitForSeconds(Every);
        while (true)
        {
            yield return wait;
            for (int i = 0; i < Serve.Count; i++) Look(Serve[i]);
        }
    }

    private void Look(ClientPlace place)
    {
        var wanted = place.NeedRes;
        if (wanted is not { Count: > 0 } || Worker.QueuedVisits(place) > 0) return;
        if (Station != null && Worker.QueuedVisits(Station) == 0)
            for (int i = 0; i < wanted.Count; i++)
                if (Inventory.GetResourceCount(wanted[i]) == 0 && LevelController.Instance?.IsExistResourse(wanted[i]) == true) Station.OnPointerClick();
        place.OnPointerClick();
    }
}
