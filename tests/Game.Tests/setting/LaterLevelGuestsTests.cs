/*
 * Loads two shipped levels, the tenth and the first, and checks which guest queues and workers
 * stand in them. Play loads a level, hides its opening dialog and steps the host until the queues
 * have planned their place states, so the tenth level's test reads finished orders. The first
 * level's test loads without hints and runs a fixed ten frames instead. The test framework builds
 * a new instance for each test, so no level is shared.
 */
using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.setting;

/// <summary>The café's later levels: the guests who come besides the standard queue, and who serves them.</summary>
public sealed class LaterLevelGuestsTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    private void Play(int level)
    {
        _level.Load(level: level);
        _level.Dialog.HidePanel();
        // All is true of an empty sequence, so this wait also passes when no queue is found; the
        // asserts after Play catch that.
        Assert.True(_level.Host.StepUntil(() => _level.World.FindObjectsOfType<ClientQueue>().All(q => q.ClientPlaceStatesOrder.Count > 0), 600));
    }

    [Fact]
    public void The_tenth_level_sends_photo_groups_a_regular_and_golden_heart_guests_beside_its_standard_guests_who_take_a_second_course()
    {
        Play(10);
        var queues = _level.World.FindObjectsOfType<ClientQueue>();

        Assert.Single(queues.OfType<PhotoClientQueue>());
        Assert.Single(queues.OfType<OneClientQueue>());
        // The exact type comparison keeps a photo or single-guest queue with isBonus set from
        // satisfying this.
        Assert.Contains(queues, q => q.isBonus && q.GetType() == typeof(ClientQueue));
        var standard = queues.Single(q => q.Name == "Clients queue");
        // One ShowOrder state stands for one course, so two of them mean a second order.
        Assert.Equal(2, standard.ClientPlaceStatesOrder.OfType<ClientPlace.ShowOrder>().Count());
        // Every queue orders only what the level's kitchen makes.
        Assert.All(queues, q => Assert.All(q.SimpleResourses.Concat(q.HardResourses), item => Assert.True(_level.Controller.IsExistResourse(item))));
        Assert.Contains(_level.World.FindObjectsOfType<Worker>(), w => w.workerType == WorkerType.BROTHER);
    }

    [Fact]
    public void The_first_level_has_its_standard_guests_and_golden_heart_guests_enough_to_fill_the_heart_bar()
    {
        _level.Load(hints: false);
        _level.Dialog.HidePanel();
        _level.Host.Step(10);

        var queues = _level.World.FindObjectsOfType<ClientQueue>();
        // Ordinal sorting makes the comparison independent of the order in which the queues are
        // found.
        Assert.Equal(["Clients queue", "Golden heart queue"], queues.Select(q => q.Name).Order(StringComparer.Ordinal));
        var golden = queues.Single(q => q.isBonus);
        Assert.True(golden.Queue.Count >= _level.Controller.MaxHeartCount, $"{golden.Queue.Count} golden-heart guests");
    }
}
