using BistroRoad.Desktop;
using BistroRoad.Engine;

namespace BistroRoad.Window.Tests;

/// <summary>
/// Loads every scene and prefab the game ships, with every component type the executable knows,
/// so a broken content file (a button wired to a method no component has, among others) fails
/// here with its file, JSON path and expectation, not in play.
/// </summary>
public class ContentCheckTests
{
    private static ContentStore Store()
    {
        var store = new ContentStore(RepoPaths.Content);
        GameRegistration.RegisterComponents(store.Components);
        return store;
    }

    public static TheoryData<string> Scenes() => new(Store().ListJson("Scenes").Select(p => p["Scenes/".Length..]));
    /// <summary>Everything under Prefabs, and the warning panel the game controller loads from the content root.</summary>
    public static TheoryData<string> Prefabs() => new([.. Store().ListJson("Prefabs"), game.GameController.InfoPanelResource]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_loads_with_every_picture_it_names(string scene)
    {
        var store = Store();
        Assert.NotEmpty(store.ReadScene(scene));
        Assert.Empty(store.MissingPictures);
    }

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void Every_prefab_loads_with_every_picture_it_names(string prefab)
    {
        var store = Store();
        Assert.NotNull(store.LoadPrefab(prefab));
        Assert.Empty(store.MissingPictures);
    }
}
