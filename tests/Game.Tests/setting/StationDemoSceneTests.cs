/*
 * Cooks in the shipped station_demo scene by clicking its stations, with no guests served. The
 * constructor loads the scene and waits until the level's first object is active, so each test
 * begins with a working kitchen. A click only gives the worker an errand, so every result is
 * awaited over a number of frames before the next step relies on it.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Interactable;
using kbsdkInterface;

namespace Game.Tests.setting;

/// <summary>The café's kitchen as it ships in the station demo: dishes are made by clicks on its stations.</summary>
public sealed class StationDemoSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent(GameTime.FixedDeltaTime).WithPlayer("Tester").WithTextTables();

    public StationDemoSceneTests()
    {
        // Put in place before the scene loads, so that the level's reports go to the recorder from
        // the start.
        KbController.LevelEventsIntreface = new RecordingLevelEvents();
        Assert.True(_game.World.Scenes.Load("station_demo"));
        _game.Host.Step();
        // The pattern also covers the frames in which no LevelController exists yet.
        Assert.True(_game.Host.StepUntil(() => LevelController.Instance is { } level && level.LevelObjectsList.Count > 0
                                                && level.LevelObjectsList[0].GameObject.ActiveSelf, maxFrames: 600));
    }

    public void Dispose() => _game.Dispose();

    private T Station<T>(string name) where T : class => _game.World.Find("CafeLayout/" + name)!.GetComponent<T>()!;

    private void Click(string name) => Station<WorkerController>(name).OnPointerClick();

    /// <summary>
    /// Exactly one, so a dish handed over twice fails the wait.
    /// </summary>
    private bool Carries(string item) => Inventory.GetResourceCount(_game.World.Content.Load<Sprite>("Sprites/Items/" + item)) == 1;

    [Fact]
    public void Dough_baked_in_the_oven_is_taken_out_as_a_croissant_and_left_too_long_it_burns_into_the_bin()
    {
        var oven = Station<ProcessTimer>("Oven");
        Click("Dough crate");
        // Taking the dough out is possible once the oven is STEADY; the limit is 900 frames.
        Assert.True(_game.Host.StepUntil(() => oven.State == ProcessTimerState.STEADY, maxFrames: 60 * 15));
        Assert.True(_game.World.Find("CafeLayout/Oven/Gauge/Tick")!.ActiveSelf);
        Click("Oven");
        Assert.True(_game.Host.StepUntil(() => Carries("1_croissant"), maxFrames: 60 * 10));

        // This second dough is deliberately left in the oven, so it passes STEADY, burns and
        // raises the bin's count from 0 to 1.
        Click("Dough crate");
        var bin = Station<UseCounter>("Burnt bin");
        Assert.True(_game.Host.StepUntil(() => bin.UseCount == 1, maxFrames: 60 * 30));
        Assert.True(_game.World.Find("CafeLayout/Oven/Smoke")!.ActiveSelf);
    }

    [Fact]
    public void Bread_and_cheese_sent_to_the_prep_table_make_a_sandwich_the_hero_carries()
    {
        var table = Station<FlagUseCounter>("Prep table");
        Click("Bread crate");
        Click("Cheese crate");
        // The sandwich's picture on the table shows that both ingredients arrived and were
        // combined.
        Assert.True(_game.Host.StepUntil(() => table.AnimatedImage!.Sprite?.Name == "12_sandwich", maxFrames: 60 * 15));
        Click("Prep table");
        Assert.True(_game.Host.StepUntil(() => Carries("12_sandwich"), maxFrames: 60 * 10));
        // Taking the sandwich must also reset the table for the next one.
        Assert.Equal(0, table.UseCount);
    }
}
