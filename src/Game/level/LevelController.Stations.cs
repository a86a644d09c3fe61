using BistroRoad.Engine;
using Interactable;

namespace game;

// The level's stations and the hero's inventory: registration, the level start, the resource forwards.
public sealed partial class LevelController
{
    /// <summary>
    /// The crafting tables, then the crafting stations' products: a station whose ingredients all
    /// come from other crafting stations is asked again once those have listed theirs.
    /// </summary>
    private void StartStationsAndInventory()
    {
        GetComponentInChildren<Inventory>(includeInactive: true)?.LevelStart();
        var counters = World.FindObjectsOfType<FlagUseCounter>(includeInactive: true);
        var postponed = new List<FlagUseCounter>();
        foreach (var counter in counters)
            if (counter.LevelStart(true, this)) postponed.Add(counter);
        foreach (var counter in postponed) counter.LevelStart(false, this);
    }

    /// <summary>
    /// Registers every station and takes it off stage until the level proper begins. Our drawer
    /// does not sort out by depth, so off stage means switched off.
    /// </summary>
    public void AddAllObjects()
    {
        var stations = World.FindObjectsOfType<InteractableObject>();
        foreach (var station in stations)
        {
            LevelObjectsList.Add(station);
            station.GameObject.SetActive(false);
        }
    }

    /// <summary>Brings the registered stations back on stage; the upgrades shop calls it as it closes.</summary>
    public void ActivateAllObjects()
    {
        foreach (var station in LevelObjectsList)
            if (station != null) station.GameObject.SetActive(true);
    }

    public int GetObjectCount(string _name)
    {
        int count = 0;
        foreach (var station in LevelObjectsList)
            if (station != null && station.Name == _name) count++;
        return count;
    }

    public InteractableObject? GetObjectByPlacePos(Point place_pos)
    {
        foreach (var station in LevelObjectsList)
            if (station != null && ReferenceEquals(station.GetComponent<WorkerController>()?.PlacePos, place_pos)) return station;
        return null;
    }

    public bool AddResource(Sprite res, int count) => Inventory.ChangeInventoryObject(res, count);

    public int GetResourceCount(Sprite res) => Inventory.GetResourceCount(res);

    public void AddExistResourse(Sprite? resourse)
    {
        if (resourse is null || ExistResourse.Contains(resourse)) return;
        ExistResourse.Add(resourse);
    }

    public bool IsExistResourse(Sprite? resourse) => resourse is not null && ExistResourse.Contains(resourse);
}
