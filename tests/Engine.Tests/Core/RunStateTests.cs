/*
 * Checks how worlds own per-type state and how World.Current follows the running world. The tests
 * make several worlds on one thread, then step or end them in different orders and look at which
 * one is current. Small private classes act as probes: a counter, a disposable and a component
 * that notes the current world while it is destroyed.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class RunStateTests
{
    private sealed class Counter
    {
        public int Count;
    }

    private sealed class Ending : IDisposable
    {
        public bool Ended;
        public void Dispose() => Ended = true;
    }

    /// <summary>Reads the current world's state in its OnDestroy, as the game's singletons do.</summary>
    private sealed class LetsGo : Component
    {
        public World? SeenAtDestroy;
        protected override void OnDestroy() => SeenAtDestroy = World.Current;
    }

    [Fact]
    public void Each_world_has_its_own_state_made_once()
    {
        var (first, _) = Worlds.Empty();
        var (second, _) = Worlds.Empty();
        // State is made on first request and the same instance is returned later, so two
        // increments give 2 here and leave the second world's counter at 0.
        first.State<Counter>().Count++;
        first.State<Counter>().Count++;

        Assert.Equal(2, first.State<Counter>().Count);
        Assert.Equal(0, second.State<Counter>().Count);
    }

    [Fact]
    public void The_current_world_is_the_one_made_or_stepped_last_on_this_thread_and_seen_by_its_threads()
    {
        var (first, firstHost) = Worlds.Empty();
        var (second, _) = Worlds.Empty();
        Assert.Same(second, World.Current);

        firstHost.Step();
        Assert.Same(first, World.Current);

        World? seenOnWorker = null;
        // The worker never steps a world itself, so what it sees comes from the thread that
        // started it.
        var worker = new Thread(() => seenOnWorker = World.Current);
        worker.Start();
        worker.Join();
        Assert.Same(first, seenOnWorker);
    }

    [Fact]
    public void Ending_a_world_destroys_kept_objects_in_its_own_context_ends_its_state_and_stops_being_current()
    {
        var (ending, _) = Worlds.Empty();
        var kept = ending.CreateObject("kept");
        ending.KeepAcrossLoads(kept);
        var singleton = kept.AddComponent<LetsGo>();
        var state = ending.State<Ending>();
        // Making this world takes over World.Current, so End must switch back to the ending world
        // while its objects are destroyed.
        var (other, _) = Worlds.Empty();

        ending.End();

        Assert.Same(ending, singleton.SeenAtDestroy);
        // The variable still holds its reference; the comparison is true because == treats a
        // destroyed object as null.
        Assert.True(kept == null);
        Assert.True(state.Ended);
        Assert.Same(other, World.Current);
        Assert.Throws<InvalidOperationException>(() => ending.State<Counter>());

        other.End();
        Assert.Null(World.Current);
        other.End(); // a second end does nothing
    }

    [Fact]
    public void A_world_made_and_ended_inside_another_run_hands_the_thread_back_to_it()
    {
        var (outer, _) = Worlds.Empty();
        var (inner, _) = Worlds.Empty();
        Assert.Same(inner, World.Current);

        inner.End();
        Assert.Same(outer, World.Current);
    }
}
