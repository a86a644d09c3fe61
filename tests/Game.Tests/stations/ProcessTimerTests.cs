/*
 * Follows a stove's ProcessTimer through its stages: warming up, steady (ready), cooling down and
 * idle, each timed stage lasting 5 s here. Adding food to the stove starts the run, and food still
 * there when the ready stage ends moves to the overflow pile. The constructor wires stove, timer
 * and pile; Start then readies them and adds one portion, so a test that needs a picture or gauge
 * attaches it before calling Start. Most checks sit about 0.2 s either side of a stage boundary,
 * which leaves room for float sums over 0.1 s frames.
 */
using BistroRoad.Engine;
using Interactable;

namespace Game.Tests.stations;

public sealed class ProcessTimerTests : IDisposable
{
    private readonly StationFixture _s = new();
    private readonly UseCounter _stove;
    private readonly ProcessTimer _timer;
    private readonly UseCounter _burnt;

    public ProcessTimerTests()
    {
        _stove = _s.Counter<UseCounter>("Stove");
        _timer = StationFixture.Add<ProcessTimer>(_stove);
        _burnt = _s.Counter<UseCounter>("BurntPile", max: 10, x: 3f);
        _timer.OverflowObject = _burnt;
        _s.Host.FrameDelta = 0.1f;
    }

    public void Dispose() => _s.Dispose();

    private void Start()
    {
        StationFixture.Ready(_stove, _burnt);
        // This first portion sets the timer going, so times in the tests count from here.
        Assert.True(_stove.AddUseCount(1));
    }

    [Fact]
    public void Left_alone_the_food_is_ready_at_5_burns_at_10_and_the_stove_is_idle_at_15()
    {
        Start();
        _s.Host.RunFor(4.8f);
        Assert.Equal(ProcessTimerState.WARMINNG_UP, _timer.State);
        _s.Host.RunFor(0.4f);
        Assert.Equal(ProcessTimerState.STEADY, _timer.State);
        _s.Host.RunFor(4.6f);
        // At 9.8 s the portion is still on the stove; at 10.2 s it has moved to the pile.
        Assert.Equal((1, 0), (_stove.UseCount, _burnt.UseCount));
        _s.Host.RunFor(0.4f);
        Assert.Equal(ProcessTimerState.COOL_DOWN, _timer.State);
        Assert.Equal((0, 1), (_stove.UseCount, _burnt.UseCount));
        _s.Host.RunFor(4.6f);
        Assert.Equal(ProcessTimerState.COOL_DOWN, _timer.State);
        _s.Host.RunFor(0.4f);
        Assert.Equal(ProcessTimerState.IDLE, _timer.State);
        // Adding zero changes nothing; it shows that the idle stove accepts food again.
        Assert.True(_stove.AddUseCount(0));
    }

    [Fact]
    public void A_pause_in_the_ready_stage_keeps_the_food_from_burning_and_a_second_toggle_resumes()
    {
        Start();
        _s.Host.RunFor(7f);
        _timer.PausePlayTimer();
        // 20 s would be far past the burning point if the pause did not hold the clock.
        _s.Host.RunFor(20f);
        Assert.Equal((ProcessTimerState.STEADY, 1), (_timer.State, _stove.UseCount));

        _timer.PausePlayTimer();
        // 7 s before the pause and 3.2 s after it make 10.2 s, just past the burning point.
        _s.Host.RunFor(3.2f);
        Assert.Equal((ProcessTimerState.COOL_DOWN, 0), (_timer.State, _stove.UseCount));
    }

    [Fact]
    public void A_delivery_that_empties_the_stove_ends_the_run_and_the_next_cooking_starts_from_warming_up()
    {
        Start();
        _s.Host.RunFor(7f);
        // The portion is taken before the timer is stopped, so nothing is left that could end up
        // on the pile.
        _stove.Decreas();
        _timer.StopTimer();
        Assert.Equal(ProcessTimerState.IDLE, _timer.State);
        _s.Host.RunFor(10f);
        Assert.Equal(0, _burnt.UseCount);

        Assert.True(_stove.AddUseCount(1));
        // Still warming at 4.8 s, so none of the 7 s from the stopped run is carried over.
        _s.Host.RunFor(4.8f);
        Assert.Equal(ProcessTimerState.WARMINNG_UP, _timer.State);
        _s.Host.RunFor(0.4f);
        Assert.Equal(ProcessTimerState.STEADY, _timer.State);
    }

    [Fact]
    public void A_long_frame_carries_its_overshoot_into_the_next_stage()
    {
        Start();
        // The engine caps the length of a frame, so the cap is raised to let the 7 s frame through
        // whole.
        _s.World.Time.MaximumDeltaTime = 10f;
        _s.Host.FrameDelta = 7f;
        _s.Host.Step(); // 7 s into a 5 s warming stage
        _s.Host.FrameDelta = 0.1f;
        _s.Host.Step();
        Assert.Equal(ProcessTimerState.STEADY, _timer.State);
        // 7 + 0.1 + 2.7 = 9.8 s, still ready; the next 0.4 s crosses 10 s.
        _s.Host.RunFor(2.7f); // the 2 s over count towards the ready stage: it burns at 10 s, not 12
        Assert.Equal(ProcessTimerState.STEADY, _timer.State);
        _s.Host.RunFor(0.4f);
        Assert.Equal(ProcessTimerState.COOL_DOWN, _timer.State);
    }

    [Fact]
    public void A_clip_shorter_than_three_seconds_is_shown_a_second_per_stage_and_rests_on_its_last_frame()
    {
        var frames = new AnimationClip { Length = 1.5f };
        // The three frames start at 0, 0.5 and 1 s of the clip.
        for (int i = 0; i < 3; i++) frames.Sprites.Add(new SpriteKey { Time = i * 0.5f, Sprite = _s.Items["pan" + i] });
        _timer.AnimationClip = frames;
        var picture = _s.World.CreateObject("main_image", _stove.GameObject).AddComponent<SpriteRenderer>();
        Start();

        Assert.Equal("pan0", picture.Sprite?.Name);
        // One clip second is spread over the 5 s stage, so 2.6 / 5 = 0.52.
        _s.Host.RunFor(2.6f); // clip time 0.52 s: the second frame
        Assert.Equal("pan1", picture.Sprite?.Name);
        // 7.6 s is 2.6 s into the second stage, giving 1 + 0.52 = 1.52, past the clip's 1.5 s.
        _s.Host.RunFor(5f); // ready stage, clip time beyond its end
        Assert.Equal("pan2", picture.Sprite?.Name);
    }

    [Fact]
    public void The_gauge_shows_each_stage_in_its_colours_and_with_its_own_mark()
    {
        var gauge = Gauge();
        Start();
        // The four samples fall at 2.5, 7.5, 12.5 and 17.5 s, the middle of each stage and then
        // idle.
        _s.Host.RunFor(2.5f);
        var bar = gauge.GetComponent<RotationTimeBar>()!;
        Assert.True(gauge.ActiveSelf);
        Assert.Equal((bar.FirstStageBgColor, RotationTimeBar.Yellow), (bar.FirstLine!.Color, bar.SecondLine!.Color));
        Assert.InRange(bar.SecondLine.FillAmount, 0.48f, 0.51f); // half of the open ring's sweep
        Assert.Equal((true, false), (bar.WarmingMark!.GameObject.ActiveSelf, bar.ReadyMark!.ActiveSelf));

        _s.Host.RunFor(5f);
        Assert.Equal((bar.SecondStageBgColor, RotationTimeBar.Yellow), (bar.FirstLine.Color, bar.SecondLine.Color)); // yellow: burning fills a pile
        Assert.Equal((false, true), (bar.WarmingMark.GameObject.ActiveSelf, bar.ReadyMark.ActiveSelf));

        _s.Host.RunFor(5f);
        Assert.False(gauge.ActiveSelf);
        Assert.True(bar.SmokeMark!.ActiveSelf);
        _s.Host.RunFor(5f);
        Assert.False(bar.SmokeMark.ActiveSelf);
    }

    private GameObject Gauge()
    {
        var gauge = _s.World.CreateObject("Gauge", _stove.GameObject);
        gauge.AddComponent<Canvas>();
        // The tests read the bar's lines without assigning them, so these children must carry
        // exactly these names; the marks are assigned by hand.
        foreach (var line in new[] { "FirstLine", "SecondLine", "Otline" }) _s.World.CreateObject(line, gauge).AddComponent<Image>();
        var bar = gauge.AddComponent<RotationTimeBar>();
        bar.WarmingMark = _s.World.CreateObject("Rising", gauge).AddComponent<Image>();
        bar.ReadyMark = _s.World.CreateObject("Tick", gauge);
        // The smoke hangs on the stove, not the gauge, because it must stay visible while the
        // gauge is hidden during cooling.
        bar.SmokeMark = _s.World.CreateObject("Smoke", _stove.GameObject);
        return gauge;
    }
}
