/*
 * Builds a bare worker figure around a shipped animator controller and checks which hat HatsSetter
 * gives it for a level number. WorkerFigure writes the number to the static
 * GameController.CurrentLevelNumber before the setter is added. A test then calls SetHat and steps
 * the host, after which the hat layer's state and the hat's sprite can be read. The test of the
 * worker looks needs no figure and searches the controllers themselves.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

/// <summary>A worker figure as the level shows it, wearing one of the shipped worker looks.</summary>
internal sealed class WorkerFigure : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public Animator Animator { get; }
    public HatsSetter Setter { get; }
    public SpriteRenderer Hat { get; }

    public WorkerFigure(string look = "hero", int level = 1)
    {
        var content = new ContentStore(RepoContent.Root);
        content.Components.RegisterAllIn(typeof(HatsSetter).Assembly);
        World = new World(content, seed: 1, persistentDataPath: Path.GetTempPath());
        Host = new HeadlessHost(World);
        GameController.CurrentLevelNumber = level;
        var image = World.CreateObject(People.ImageChildName);
        // Nothing hands the hat renderer to the animator or the setter, so the names and the
        // nesting of mirror, body and hat must stay as they are for the animation to reach it.
        var body = World.CreateObject("body", World.CreateObject("mirror", image));
        body.AddComponent<SpriteRenderer>();
        Hat = World.CreateObject("hat", body).AddComponent<SpriteRenderer>();
        Animator = image.AddComponent<Animator>();
        Animator.Controller = content.LoadOrThrow<AnimatorController>("Animations/Workers/" + look);
        Setter = image.AddComponent<HatsSetter>();
        // Runs one frame so that the animator has entered its first states; the test of the
        // undressed worker reads them without a further step.
        Host.Step();
    }

    public void Dispose() => World.End();
}

public class HatsSetterTests
{
    /// <summary>
    /// Up to level 60 the hat changes every ten levels: 10 still has the first, 11 the second and
    /// 60 the sixth. From 61 each level moves on by one setting, so 62 gives the second hat and 67
    /// is back at the first.
    /// </summary>
    [Theory]
    [InlineData(1, "default_hat", "chef_hat")]
    [InlineData(10, "default_hat", "chef_hat")]
    [InlineData(11, "soloma_hat", "straw_hat")]
    [InlineData(25, "feska_hat", "top_hat")]
    [InlineData(31, "cowboy_hat", "cap")]
    [InlineData(41, "green_hat", "party_hat")]
    [InlineData(60, "flower_hat", "crown")]
    [InlineData(62, "soloma_hat", "straw_hat")] // challenge levels count the settings again
    [InlineData(67, "default_hat", "chef_hat")] // past the table it starts over
    [InlineData(105, "soloma_hat", "straw_hat")] // extra levels come three a setting
    public void The_worker_wears_the_hat_of_the_current_setting(int level, string state, string sprite)
    {
        using var worker = new WorkerFigure(level: level);

        worker.Setter.SetHat();
        worker.Host.Step();

        Assert.Equal(state, worker.Animator.GetCurrentStateInfo(HatsSetter.HatLayer).Name);
        Assert.Equal(sprite, worker.Hat.Sprite!.Name);
        // The body layer must still be idle, so putting on a hat does not disturb the pose.
        Assert.Equal(Worker.IdleAnimation, worker.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void It_dresses_the_worker_once_and_leaves()
    {
        using var worker = new WorkerFigure(level: 11);
        worker.Setter.SetHat();
        worker.Host.Step();
        // The setter has removed itself from the figure by the end of the step, which is why later
        // level changes cannot reach the hat.
        Assert.Null(worker.Animator.GetComponent<HatsSetter>());

        // A later setting does not change the hat of a figure already dressed.
        GameController.CurrentLevelNumber = 51;
        worker.Host.Step(10);
        Assert.Equal("straw_hat", worker.Hat.Sprite!.Name);
    }

    [Fact]
    public void An_undressed_worker_wears_the_first_hat()
    {
        using var worker = new WorkerFigure();
        Assert.Equal(HatsSetter.HatStates[0], worker.Animator.GetCurrentStateInfo(HatsSetter.HatLayer).Name);
        Assert.Equal("chef_hat", worker.Hat.Sprite!.Name);
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("brother")]
    [InlineData("waiter")]
    public void Every_worker_look_has_each_hat_on_the_hat_layer_walks_and_has_the_poses_of_the_work(string look)
    {
        // A content store is enough to load a controller, so no world is created or ended here.
        var content = new ContentStore(RepoContent.Root);
        var controller = content.LoadOrThrow<AnimatorController>("Animations/Workers/" + look);

        // The hat's name is the assertion message, so a failure tells which state the look lacks.
        foreach (var hat in HatsSetter.HatStates)
            Assert.True(controller.Layers[HatsSetter.HatLayer].IndexOfState(hat) >= 0, hat);
        foreach (var state in new[] { Worker.IdleAnimation, "walk_front", "walk_back", "walk_side", Worker.WorkAnimation, Worker.PhotoAnimation })
            Assert.True(controller.Layers[0].IndexOfState(state) >= 0, state);
        foreach (var p in new[] { "Speed", "DirectionX", "DirectionY" })
            Assert.True(controller.IndexOfParameter(p) >= 0, p);
    }
}
