using System.Numerics;
using BistroRoad.Engine;
using Game.Tests.inventory;
using Interactable;

namespace Game.Tests.stations;

/// <summary>Stations built in code on top of a level with the hero's inventory; each is readied as the level would.</summary>
internal sealed class StationFixture : IDisposable
{
    public InventoryFixture Level { get; } = new();
    public World World => Level.World;
    public HeadlessHost Host => Level.Host;
    public Items Items => Level.Items;

    /// <summary>A station root with a click area and a counter of type <typeparamref name="T"/>, not yet readied.</summary>
    public T Counter<T>(string name, int max = 1, int count = 0, float x = 0f) where T : UseCounter, new()
    {
        var station = World.CreateObject(name);
        station.Transform.Position = new Vector3(x, 0f, 0f);
        station.AddComponent<InteractableObject>();
        station.AddComponent<ClickArea2D>();
        var counter = station.AddComponent<T>();
        counter._maxUseCount = max;
        counter._useCount = count;
        return counter;
    }

    public static T Add<T>(Component station) where T : Component, new() => station.GameObject.AddComponent<T>();

    public static void Ready(params Component[] stations)
    {
        foreach (var s in stations) s.GetComponent<InteractableObject>()!.OnLevelStart();
    }

    public void Dispose() => Level.Dispose();
}
