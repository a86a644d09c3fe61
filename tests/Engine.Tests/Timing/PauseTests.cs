/*
 * Checks that game time stops while at least one component holds the world's Pause. Window makes
 * the holders, and GameSecondsOver steps the host and returns how far scaled time moved, which is
 * 0 during a pause. Holds are kept per holder rather than as a plain count, and they leave the
 * chosen TimeScale alone.
 */
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public class PauseTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;

    public PauseTests() => (_world, _host) = Worlds.Empty();

    private Recorder Window(string name) => _world.CreateObject(name).AddComponent<Recorder>();

    private double GameSecondsOver(int frames)
    {
        double before = _world.Time.Time;
        _host.Step(frames);
        return _world.Time.Time - before;
    }

    [Fact]
    public void Time_stands_still_until_the_last_holder_lets_go()
    {
        var shop = Window("shop");
        var dialog = Window("dialog");
        _world.Pause.Hold(shop);
        _world.Pause.Hold(dialog);

        _world.Pause.Release(dialog);
        // The shop still holds, so ten frames must add no game time at all.
        Assert.Equal(0, GameSecondsOver(10));
        Assert.True(_world.Pause.IsPaused);

        _world.Pause.Release(shop);
        Assert.True(GameSecondsOver(10) > 0);
        Assert.Equal(_world.Time.UnscaledDeltaTime, _world.Time.DeltaTime);
    }

    [Fact]
    public void Holding_twice_counts_once_and_releasing_twice_or_unheld_does_nothing()
    {
        var menu = Window("menu");
        var other = Window("other");
        _world.Pause.Release(other);
        _world.Pause.Hold(menu);
        _world.Pause.Hold(menu);
        // One release undoes both holds, so a window that asks twice cannot leave the game stuck.
        _world.Pause.Release(menu);
        Assert.False(_world.Pause.IsPaused);

        _world.Pause.Hold(other);
        // The menu no longer holds anything; a plain counter would drop to zero here and wrongly
        // end the other window's pause.
        _world.Pause.Release(menu);
        Assert.True(_world.Pause.IsPaused);
    }

    [Fact]
    public void A_destroyed_holder_releases_and_cannot_hold_again()
    {
        var menu = Window("menu");
        _world.Pause.Hold(menu);
        _world.Destroy(menu.GameObject);
        // The hold is gone as soon as Destroy returns, with no frame stepped in between.
        Assert.False(_world.Pause.IsPaused);

        // A hold by a destroyed component has to be ignored, or nothing would be left to release
        // it.
        _world.Pause.Hold(menu);
        Assert.False(_world.Pause.IsPaused);
    }

    [Fact]
    public void The_play_speed_survives_a_pause_and_real_time_runs_on()
    {
        _world.Time.TimeScale = 2f;
        var menu = Window("menu");
        _world.Pause.Hold(menu);
        double realBefore = _world.Time.UnscaledTime;
        Assert.Equal(0, GameSecondsOver(6));
        Assert.True(_world.Time.UnscaledTime > realBefore);

        _world.Pause.Release(menu);
        // DeltaTime belongs to the current frame, so one frame must run after the release before
        // it shows the double speed again.
        _host.Step();
        Assert.Equal(2f * _world.Time.UnscaledDeltaTime, _world.Time.DeltaTime, 5);
    }
}
