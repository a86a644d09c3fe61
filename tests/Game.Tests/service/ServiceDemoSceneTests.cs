/*
 * Plays the bistro scene in a headless world built over the repository's content, with clicks sent
 * straight to the components. xUnit makes a new instance of the class for each test, so the
 * constructor builds a new world, profile and recording level-events object each time, and Dispose
 * tears them down. A test loads the scene, finds components by object path, then steps frames
 * until its condition holds.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Game.Tests.profile;
using Interactable;
using kbsdkInterface;

namespace Game.Tests.service;

/// <summary>The bistro scene as it ships: guests come, are served by clicks, pay and leave; unserved ones leave angry.</summary>
public class ServiceDemoSceneTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bistro-service-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly HeadlessHost _host;

    public ServiceDemoSceneTests()
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(GameController).Assembly);
        _world = new World(content, seed: 3, persistentDataPath: _data);
        _host = new HeadlessHost(_world, GameTime.FixedDeltaTime);
        // Preferences are bound to this world before the profile manager starts, and a profile
        // exists before the common property is set.
        ProfileManager.InstansePlayerPrefs(_world);
        _world.CreateObject("ProfileManager").AddComponent<ProfileManager>().Initialize();
        ProfileManager.createProfile("Tester");
        ProfileManager.SetCommonProperty("isShowHint", 0);
        KbController.LevelEventsIntreface = new RecordingLevelEvents();
    }

    public void Dispose()
    {
        // The world ends first, so that it is no longer running when its data folder is deleted.
        _world.End();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private T Find<T>(string path) where T : class => _world.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void The_guests_take_their_looks_from_the_shared_cafe_guest_set()
    {
        Assert.True(_world.Scenes.Load("service_demo"));
        var queue = Find<ClientQueue>("Clients queue");
        Assert.Same(_world.Content.LoadOrThrow<ClientAnimationSet>("Animations/Clients/cafe_guests"), Assert.Single(queue.AnimationSets));
    }

    [Fact]
    public void A_group_served_by_clicks_pays_into_the_money_bar_and_an_unserved_one_leaves_angry()
    {
        Assert.True(_world.Scenes.Load("service_demo"));
        _host.Step();
        var tableA = Find<ClientPlace>("Table A");
        var tableB = Find<ClientPlace>("Table B");
        var counter = Find<WorkerController>("Coffee counter");
        var level = LevelController.Instance!;

        bool served = false, sawAngry = false;
        // The callback both plays and checks on each frame. The limit is 60 * 150 = 9000 frames,
        // so a stalled scene fails instead of hanging.
        Assert.True(_host.StepUntil(() =>
        {
            if (tableA.NeedRes is { Count: > 0 } wanted && Worker.QueuedVisits(tableA) == 0)
            {
                // Each wanted item missing from the inventory gets one counter click, so two
                // missing items give two clicks in the same frame. The queued-visit checks keep
                // later frames from adding more while those visits are pending.
                if (Worker.QueuedVisits(counter) == 0)
                    for (int i = 0; i < wanted.Count; i++)
                        if (Inventory.GetResourceCount(wanted[i]) == 0 && level.IsExistResourse(wanted[i])) counter.OnPointerClick();
                tableA.OnPointerClick();
            }
            // Both flags latch with |=, because the payment and the angry sign need not show in
            // the same frame.
            served |= level.MoneyBar!.MoneyCount >= 30 && tableA.ArrivedClient.Count > 0 && tableA.IsFree();
            sawAngry |= tableB.AngrySign!.ActiveSelf;
            return served && sawAngry;
        }, maxFrames: 60 * 150));
        Assert.True(level.MoneyBar!.MoneyCount >= 30);
    }
}
