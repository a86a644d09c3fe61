using BistroRoad.Engine;
using game;
using Game.Tests.service;
using Interactable;

namespace Game.Tests.progression;

/// <summary>What a hint of the fixture's chain waits for.</summary>
public enum HintKind { Plain, NeedsCoffee, StationEmpty, StationFilled }

/// <summary>
/// The service level with a tutorial loaded from a prefab, as a level includes it: a station
/// ("Stove", a use counter), a coffee item, and a control whose first child holds the chain of
/// hints H0, H1, ... in the given kinds. A marker object with <see cref="TutorialOffDestroy"/>
/// stands beside them.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(bool hints, params HintKind[] chain)
    {
        Service = new ServiceFixture(hints: hints);
        Service.Level.Game.WithShippedFile("Sprites/Items/1_coffee.png").WithFile("Prefabs/TutorialFixture.json", PrefabJson(chain));
        Root = World.Instantiate(World.Content.LoadPrefab("Prefabs/TutorialFixture"));
        Control = Root.Find("Tutorial")!.GetComponent<CTutorialControl>()!;
        Stove = Root.Find("Stove")!.GetComponent<UseCounter>()!;
        Hints = chain.Select((_, i) => Root.Find("Tutorial/Hints/H" + i)!.GetComponent<CTutorialHint>()!).ToArray();
        Host.Step();
    }

    public ServiceFixture Service { get; }
    public World World => Service.World;
    public HeadlessHost Host => Service.Host;
    public GameObject Root { get; }
    public CTutorialControl Control { get; }
    public UseCounter Stove { get; }
    public CTutorialHint[] Hints { get; }
    public Sprite Coffee => Hints.First(h => h.NeedToEnd is not null).NeedToEnd!;

    /// <summary>The indices of the hints on screen.</summary>
    public int[] Shown => Enumerable.Range(0, Hints.Length).Where(i => Hints[i].GameObject.ActiveInHierarchy).ToArray();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Host.FrameDelta));

    private static string PrefabJson(HintKind[] chain)
    {
        string Hint(int i)
        {
            string next = i + 1 < chain.Length ? $$""", "NextHint": { "ref": "Level/Tutorial/Hints/H{{i + 1}}" }""" : "";
            string component = chain[i] switch
            {
                HintKind.NeedsCoffee => $$"""{ "type": "CTutorialHint", "NeedToEnd": "Sprites/Items/1_coffee"{{next}} }""",
                HintKind.StationEmpty => $$"""{ "type": "ObjectEmptyTutorialHint", "InteractableObject": { "ref": "Level/Stove" }{{next}} }""",
                HintKind.StationFilled => $$"""{ "type": "ObjectWatchingTutorialHint", "InteractableObject": { "ref": "Level/Stove" }{{next}} }""",
                _ => $$"""{ "type": "CTutorialHint"{{next}} }""",
            };
            return $$"""{ "name": "H{{i}}", "components": [{{component}}] }""";
        }
        return $$"""
            { "name": "Level", "children": [
              { "name": "Stove", "components": [{ "type": "UseCounter", "_maxUseCount": 3 }] },
              { "name": "Tutorial", "components": [{ "type": "Canvas", "RenderMode": "WorldSpace" }, { "type": "CTutorialControl" }],
                "children": [{ "name": "Hints", "children": [ {{string.Join(", ", chain.Select((_, i) => Hint(i)))}} ] }] },
              { "name": "TutorialOnly", "components": [{ "type": "TutorialOffDestroy" }] } ] }
            """;
    }

    public void Dispose() => Service.Dispose();
}
