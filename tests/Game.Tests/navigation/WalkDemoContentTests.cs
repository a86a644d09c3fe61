/*
 * Runs the shipped demo scenes and looks at the outcome as a player would meet it: guests of
 * several looks walking, their sprites changing, and the graph overlay on demand. Open loads a
 * scene into a fresh headless world and takes the first step; the tests then run the host and read
 * the static Client.Clients or CWaypoints.Instance. One test loads only the set of looks and
 * checks that it offers the names the client code asks for.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

public class WalkDemoContentTests
{
    private static (World world, HeadlessHost host, List<string> errors) Open(string scene)
    {
        var content = new ContentStore(RepoContent.Root);
        // Has to come before the scene is loaded, so that the game's component types are known
        // when the scene refers to them.
        content.Components.RegisterAllIn(typeof(Graph).Assembly);
        var world = new World(content, seed: 5, persistentDataPath: Path.GetTempPath());
        var errors = new List<string>();
        // Attached before the load so that messages from loading are caught as well. Everything
        // above or beside Info is kept, so a mere warning also fails a test that expects no
        // errors.
        world.Log.LineWritten += (level, message, _) => { if (level != LogLevel.Info) errors.Add(message); };
        var host = new HeadlessHost(world);
        world.Scenes.Load(scene);
        host.Step();
        return (world, host, errors);
    }

    [Theory]
    [InlineData("walk_demo")]
    [InlineData("walk_demo_graph")]
    public void The_demo_sends_groups_of_every_look_along_valid_roads(string scene)
    {
        var (world, host, errors) = Open(scene);
        host.RunFor(6f);

        Assert.Empty(errors);
        Assert.True(Client.Clients.Count >= 5);
        Assert.Contains(Client.Clients, c => c.isMoving);
        var looks = Client.Clients.Select(c => c.GetAnimatorController()).Distinct().Count();
        Assert.True(looks >= 3);
        // First would throw if nobody were walking; the check for a moving client above gives the
        // clearer failure.
        var walker = Client.Clients.First(c => c.isMoving);
        Assert.StartsWith("walk_", walker.StateMachine!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_walker_steps_through_the_frames_of_its_walk_instead_of_gliding_in_one_pose()
    {
        var (world, host, _) = Open("walk_demo");
        host.RunFor(3f);
        var walker = Client.Clients.First(c => c.isMoving);
        var body = walker.GameObject.FindDescendant("body")!.GetComponent<SpriteRenderer>()!;
        string walk = walker.StateMachine!.GetCurrentStateInfo(0).Name;

        var poses = new HashSet<string>();
        // Stops as soon as the walker changes to another state, for example at a turn. Sprites of
        // a different walk would otherwise count as poses of this one and hide a walk stuck in a
        // single frame.
        for (int frame = 0; frame < 60 && walker.StateMachine.GetCurrentStateInfo(0).Name == walk; frame++)
        {
            poses.Add(body.Sprite!.Name);
            host.Step();
        }

        Assert.True(poses.Count >= 2, $"{walk} showed only {string.Join(", ", poses)}");
        world.End();
    }

    /// <summary>
    /// Names are looked up by text, so a look lacking one would only show it in play. Six distinct
    /// controllers also rule out the same look listed twice.
    /// </summary>
    [Fact]
    public void Every_look_lists_the_parameters_and_states_the_clients_use()
    {
        var content = new ContentStore(RepoContent.Root);
        var set = content.LoadOrThrow<ClientAnimationSet>("Animations/Clients/cafe_guests");
        Assert.Equal(6, set.CharacterAnimationControllers.Distinct().Count());
        foreach (var look in set.CharacterAnimationControllers)
        {
            foreach (var p in new[] { "Speed", "DirectionX", "DirectionY", "SitDirection", "Sit", "Next", "Work" })
                Assert.True(look.IndexOfParameter(p) >= 0, p);
            Assert.True(look.Layers[0].IndexOfState(Client.ResetAnimationState) >= 0);
        }
    }

    /// <summary>
    /// The expected count is points times labelsPerPoint. Without the key it is 0, which also means
    /// that the scene draws no other text at this moment and the labels can be counted safely by
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void F3_draws_the_graph_over_the_scene(bool pressed, int labelsPerPoint)
    {
        var (world, host, _) = Open("walk_demo");
        if (pressed) host.PressKey(GraphOverlay.ToggleKey);
        var list = new DrawList();
        new SceneDrawer(world).Fill(list);
        int labels = 0;
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Text) labels++;
        Assert.Equal(CWaypoints.Instance!.points.Count * labelsPerPoint, labels);
    }
}
