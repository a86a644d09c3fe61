using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Interactable;

/// <summary>
/// What a worked station gives: its item into the hero's inventory, or, when it feeds other
/// stations, the item flying into the first of them that can take it.
/// </summary>
public class Output : Component, IObjectComponent
{
    public const float FlightSeconds = 0.4f;
    /// <summary>The station's child showing its item, whose size the flying item takes.</summary>
    public const string ShownItemName = "item";
    private static readonly Vector3 TowardViewer = new(0f, 0f, -0.1f);

    public Sprite? Resourse;
    public int Count = 1;
    public UseCounter?[] DependedObjects = new UseCounter?[1];

    [NonSerializedField] public UseCounter? _useCounter;
    [NonSerializedField] public GameObject? resourseAnimation;

    // Items given in quick succession fly at the same time, each in a routine of its own.
    private readonly RoutineKeeper<(UseCounter AcceptedObject, Sprite? Res, int Count)> _flights;
    private readonly RoutineKeeper<ArcFlight> _arcs = MoveCurves.ParabolaKeeper(ready: 2);

    public Output() => _flights = new(FlightPasses, ready: 2);

    /// <summary>The level of this output's station, from the station's start.</summary>
    protected LevelController? Level { get; private set; }

    private bool FeedsStations => DependedObjects.Length > 0 && DependedObjects[0] != null;

    public virtual void OnStartObject()
    {
        _useCounter = GetComponent<UseCounter>();
        if (resourseAnimation == null)
        {
            resourseAnimation = World.CreateObject("res", GameObject);
            // The item flies as big as the station shows it (its picture "item"), not at its full size.
            resourseAnimation.Transform.LocalScale = GameObject.Find(ShownItemName)?.Transform.LocalScale ?? Vector3.One;
            var picture = resourseAnimation.AddComponent<SpriteRenderer>();
            picture.Sprite = Resourse;
            picture.SortingOrder = 50; // flies over the stations it passes
            resourseAnimation.SetActive(false);
        }
        Level = InteractableObject.LevelOf(this);
        Level?.AddExistResourse(Resourse);
    }

    public void SetResourse(Sprite? res, int count)
    {
        Resourse = res;
        Count = count;
    }

    public virtual bool Check()
    {
        if (FeedsStations) return AcceptingStation() != null;
        if (_useCounter != null && _useCounter.UseCount <= 0) return false;
        return Inventory.ChangeInventoryObject(Resourse, 0);
    }

    public virtual bool Activate()
    {
        if (FeedsStations)
        {
            var accepting = AcceptingStation();
            if (accepting == null) return false;
            _useCounter?.Decreas();
            StartRoutine(StartFlyAnimation(accepting, Resourse, Count));
            return true;
        }
        if (_useCounter != null && _useCounter.UseCount <= 0) return false;
        if (!Inventory.ChangeInventoryObject(Resourse, 0)) return false;
        Log.Info($"{GameObject.Name} AddResource {Resourse!.Name}");
        Inventory.ChangeInventoryObject(Resourse, 1);
        _useCounter?.Decreas();
        return true;
    }

    private UseCounter? AcceptingStation()
    {
        for (int i = 0; i < DependedObjects.Length; i++)
        {
            var station = DependedObjects[i];
            if (station != null && station.AddUseCount(-Count)) return station;
        }
        return null;
    }

    /// <summary>The item flies in an arc to the accepting station, which counts it only on arrival.</summary>
    public IEnumerator StartFlyAnimation(UseCounter AcceptedObject, Sprite? res, int _count) => _flights.Begin((AcceptedObject, res, _count));

    private IEnumerator FlightPasses(ReusableRoutine<(UseCounter AcceptedObject, Sprite? Res, int Count)> run)
    {
        while (true)
        {
            var (acceptedObject, res, count) = run.Args;
            var flier = resourseAnimation!;
            flier.Transform.Position = Transform.Position;
            if (res is not null) flier.GetComponent<SpriteRenderer>()!.Sprite = res;
            flier.SetActive(true);
            yield return _arcs.Begin(new ArcFlight(flier, acceptedObject.Transform.Position + TowardViewer, FlightSeconds));
            flier.SetActive(false);
            acceptedObject.AddUseCount(count);
            yield return ReusableRoutine.EndOfRun;
        }
    }
}
