/*
 * Pins down when component callbacks run and in what order, using the journal a Recorder keeps of
 * its own callbacks. Awake and OnEnable come as soon as a component is added to an active object,
 * while Start and the updates wait for a frame. The tests change active, enabled or destroyed
 * state either between steps or from a helper component's Update, since the timing can differ.
 * Journals are often cleared after a first step so that the check covers a single frame.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private static (World, HeadlessHost, Recorder) OneRecorder()
    {
        var (world, host) = Worlds.Empty();
        // A step as long as the physics step gives one FixedUpdate per frame, which makes the
        // expected journal exact.
        host.FrameDelta = GameTime.FixedDeltaTime; // one physics step per frame
        var recorder = world.CreateObject("a").AddComponent<Recorder>();
        recorder.RecordsFixedUpdate = true;
        return (world, host, recorder);
    }

    [Fact]
    public void Callbacks_come_in_lifecycle_order()
    {
        var (world, host, r) = OneRecorder();
        Assert.Equal(["Awake", "OnEnable"], r.Journal);

        host.Step();
        // Between frames the destroy takes effect at once, so the journal is complete without
        // another step. Inside a frame it waits for the end.
        world.Destroy(r.GameObject);

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Journal);
        Assert.True(r.GameObject == null);
        Assert.True(r == null);
    }

    [Fact]
    public void Awake_waits_for_the_object_to_become_active_and_runs_once()
    {
        var (world, host) = Worlds.Empty();
        var o = world.CreateObject("sleeper");
        // Must precede AddComponent, because adding to an active object would call Awake
        // immediately.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Journal);

        // Activity is switched before a frame runs, so OnEnable comes twice but Awake and Start
        // once.
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        host.Step();

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], r.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_reaches_every_descendant_and_stops_their_updates_at_once()
    {
        var (world, host) = Worlds.Empty();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        var switcher = world.CreateObject("switcher").AddComponent<Switcher>();
        switcher.Target = parent;
        var r = child.AddComponent<Recorder>();
        host.Step();
        r.Journal.Clear();

        switcher.Armed = true;
        host.Step();

        // The switcher updates before the child (registration order), so the child misses this frame.
        Assert.Equal(["OnDisable"], r.Journal);
        // The child's own flag stays on while its parent is off, so it can come back when the
        // parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next()
    {
        var (world, host) = Worlds.Empty();
        var adder = world.CreateObject("adder").AddComponent<Adder>();
        host.Step();
        var added = adder.Added!;
        // Added during an Update, the component wakes at once but gets neither Start nor
        // LateUpdate in that frame.
        Assert.Equal(["Awake", "OnEnable"], added.Journal);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], added.Journal);
    }

    [Fact]
    public void A_disabled_component_starts_when_first_enabled()
    {
        var (world, host) = Worlds.Empty();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        // AddComponent has already enabled the component, hence OnEnable before OnDisable. Start
        // is put off until it is enabled again, not lost.
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], r.Journal);

        r.Enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], r.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var (world, host) = Worlds.Empty();
        var victim = world.CreateObject("victim").AddComponent<Recorder>();
        var killer = world.CreateObject("killer").AddComponent<Killer>();
        host.Step();
        victim.Journal.Clear();

        killer.Victim = victim.GameObject;
        host.Step();

        // LateUpdate still appears after the killer's Update asked for the destroy, which shows
        // that the victim lives through the rest of its frame.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], victim.Journal);
        Assert.Null(world.Find("victim"));
    }

    [Fact]
    public void Focus_and_quit_reach_the_components_that_ask()
    {
        // No frame is stepped, so the journal has no Start: focus and quit reach a component that
        // has woken but not started.
        var (world, _, r) = OneRecorder();
        world.SetFocus(false);
        world.SetFocus(true);
        world.Quit();
        Assert.Equal(["Awake", "OnEnable", "Blur", "Focus", "Quit"], r.Journal);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Without_focus_frames_advance_only_when_running_in_background(bool runInBackground, int expectedFrames)
    {
        var (world, host) = Worlds.Empty();
        world.RunInBackground = runInBackground;
        // Without focus and with background running off, steps do not advance the frame count at
        // all, so it stays at 0.
        world.SetFocus(false);
        host.Step(3);
        Assert.Equal(expectedFrames, world.Time.FrameCount);
    }

    private sealed class Switcher : Component
    {
        public GameObject? Target;
        public bool Armed;
        protected override void Update()
        {
            // Target must be set before Armed, or the first armed frame would throw.
            if (Armed) Target!.SetActive(false);
        }
    }

    private sealed class Adder : Component
    {
        public Recorder? Added;
        /// <summary>
        /// The assignment happens while Added is null, so later frames do not add a second
        /// Recorder.
        /// </summary>
        protected override void Update() => Added ??= GameObject.AddComponent<Recorder>();
    }

    private sealed class Killer : Component
    {
        public GameObject? Victim;
        protected override void Update()
        {
            // Idle until a test hands over a victim, which lets the first frame pass with both
            // objects alive.
            if (Victim is not null) World.Destroy(Victim);
        }
    }
}
