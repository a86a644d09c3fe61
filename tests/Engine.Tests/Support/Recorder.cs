using BistroRoad.Engine;

namespace Engine.Tests.Support;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    /// <summary>Physics steps depend on the frame delta; most tests leave them out of the journal.</summary>
    public bool RecordsFixedUpdate;

    private void Note(string what) => Journal.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate()
    {
        if (RecordsFixedUpdate) Note("FixedUpdate");
    }
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "Focus" : "Blur");
    protected override void OnApplicationQuit() => Note("Quit");
}

/// <summary>A component with no callbacks of its own, for owning routines and references.</summary>
public class Holder : Component
{
    public GameObject? Target;
    public Holder? Other;
    public List<GameObject> Targets = new();
    public int Number;
}

public static class Worlds
{
    /// <summary>A world with no content, an empty active scene and a 60 Hz headless host.</summary>
    public static (World world, HeadlessHost host) Empty(int seed = 1)
    {
        var world = new World(seed: seed, persistentDataPath: Path.GetTempPath());
        return (world, new HeadlessHost(world));
    }
}
