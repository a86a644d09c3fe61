/*
 * Checks how work moves onto the main thread through Dispatcher, and how KbController's interfaces
 * behave before its services start. The dispatcher tests create and initialize a Dispatcher in a
 * headless world, queue actions through its static method, and step the host by hand, so each
 * assertion falls on a known frame.
 */
using BistroRoad.Engine;
using kbsdkInterface;

namespace Game.Tests.services;

public class DispatcherTests
{
    [Fact]
    public void Actions_queued_from_other_threads_run_on_the_next_frame_in_order()
    {
        var world = new World(seed: 1, persistentDataPath: Path.GetTempPath());
        var host = new HeadlessHost(world);
        var dispatcher = world.CreateObject("Dispatcher").AddComponent<Dispatcher>();
        dispatcher.Initialize();
        var ran = new List<(int value, int thread)>();
        int mainThread = Environment.CurrentManagedThreadId;

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // A for loop has one variable shared by its closures, so each action needs its own
                // copy. Without it the actions, which run after the loop, would all record 5.
                int value = i;
                Dispatcher.RunOnMainThread(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Joining makes sure all five actions are queued before the checks. The list must still be
        // empty then, which shows that queuing alone runs nothing.
        worker.Join();
        Assert.Empty(ran);

        host.Step();

        Assert.Equal([0, 1, 2, 3, 4], ran.Select(r => r.value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
        world.End();
    }

    [Fact]
    public void An_action_queued_while_actions_run_waits_for_the_next_frame()
    {
        var world = new World(seed: 1, persistentDataPath: Path.GetTempPath());
        var host = new HeadlessHost(world);
        var dispatcher = world.CreateObject("Dispatcher").AddComponent<Dispatcher>();
        dispatcher.Initialize();
        var ran = new List<string>();
        Dispatcher.RunOnMainThread(() =>
        {
            ran.Add("first");
            // This is queued while the first action is running. It must not join the current
            // batch, or an action that requeues itself could keep a frame from ending.
            Dispatcher.RunOnMainThread(() => ran.Add("second"));
        });

        host.Step();
        Assert.Equal(["first"], ran);
        host.Step();
        Assert.Equal(["first", "second"], ran);
        world.End();
    }

    [Fact]
    public void Before_the_services_start_every_interface_does_nothing_and_moving_on_continues_at_once()
    {
        using var world = new World(seed: 1, persistentDataPath: Path.GetTempPath());
        bool continued = false;
        KbController.LevelEventsIntreface.OnMoveToNextScene(() => continued = true);
        KbController.ButonsEventHandler.KbButonClick();
        KbController.EventHandler.OnShopItemBought("table");

        Assert.True(continued);
        // A first MoveNext that returns false means the check ends without waiting a single frame.
        Assert.False(KbController.LevelEventsIntreface.BetweenLevelsCheck().MoveNext());
        Assert.False(KbController.IsInitialize());
    }
}
