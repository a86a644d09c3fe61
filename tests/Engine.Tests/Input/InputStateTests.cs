/*
 * Checks that keyboard, mouse and touch state survives the gap between system events and frames.
 * The tests feed raw changes into World.Input, step the headless host, and read what components or
 * UI controls noticed in that frame. Watcher components append to a Seen list during Update, so
 * the lists show both what was seen and in which frame order. The key repeat test uses the input
 * object alone and ends the frame by hand.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_tap_between_two_frames_is_seen_for_one_frame()
    {
        var (world, host) = Worlds.Empty();
        var watcher = world.CreateObject("w").AddComponent<KeyWatcher>();
        world.Input.SetKey(Key.Escape, true);
        // The key is already up again when the frame runs, so reading just its current state would
        // miss the tap.
        world.Input.SetKey(Key.Escape, false);

        // The second frame must add nothing; a press that lingered would put further entries in
        // the list.
        host.Step(2);

        Assert.Equal(["down", "up", "any"], watcher.Seen);
    }

    [Fact]
    public void A_click_pressed_and_released_inside_one_frame_clicks_what_is_under_it()
    {
        var ui = new UiFixture();
        var toggle = ui.Control<Toggle>("toggle", new Vector2(500, 500), new Vector2(100, 100));
        var clicks = 0;
        ui.Control<Button>("button", new Vector2(900, 500), new Vector2(100, 100)).OnClick.AddListener(() => clicks++);
        // A frame runs before the first tap so the new controls have been through one update.
        ui.Host.Step();

        // An odd number of taps leaves the toggle on: on, off, on. One lost or doubled tap would
        // leave it off.
        for (int i = 0; i < 3; i++) Tap(ui, new Vector2(500, 500));
        for (int i = 0; i < 5; i++) Tap(ui, new Vector2(900, 500));

        Assert.True(toggle.IsOn);
        Assert.Equal(5, clicks);
    }

    private static void Tap(UiFixture ui, Vector2 reference)
    {
        // The position is given in the UI's reference units and converted to screen pixels. Press
        // and release both come before the single step, so they fall in one frame.
        ui.Host.MoveMouse(UiFixture.Screen(reference));
        ui.World.Input.SetMouseButton(MouseButton.Left, true);
        ui.World.Input.SetMouseButton(MouseButton.Left, false);
        ui.Host.Step();
    }

    [Fact]
    public void A_held_key_repeats_only_when_the_system_repeats_it()
    {
        var input = new World(persistentDataPath: Path.GetTempPath()).Input;
        input.RepeatKey(Key.Backspace); // not held: no repeat
        Assert.False(input.GetKeyRepeat(Key.Backspace));
        input.SetKey(Key.Backspace, true);
        // The first press counts as a repeat too, so code that reads repeats, such as text
        // deletion, acts at once.
        Assert.True(input.GetKeyRepeat(Key.Backspace));
        // Ending the frame clears the repeat although the key is still held; holding alone does
        // not make another.
        input.EndFrame();
        Assert.False(input.GetKeyRepeat(Key.Backspace));
        input.RepeatKey(Key.Backspace);
        Assert.True(input.GetKeyRepeat(Key.Backspace));
        // A system repeat is not a new press.
        Assert.False(input.GetKeyDown(Key.Backspace));
    }

    [Fact]
    public void The_left_button_doubles_as_touch_zero_for_swipes()
    {
        var (world, host) = Worlds.Empty();
        var watcher = world.CreateObject("w").AddComponent<TouchWatcher>();
        // Six steps give the six expected entries. This one has no button down, so it records
        // None.
        host.Step();
        world.Input.SetMousePosition(new Vector2(100, 100));
        world.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // The pointer goes from x 100 to 160 while held, giving Moved 60; the next step has no
        // movement and gives Stationary.
        world.Input.SetMousePosition(new Vector2(160, 100));
        host.Step();
        host.Step();
        world.Input.SetMouseButton(MouseButton.Left, false);
        // The touch still exists in the frame of its release, as Ended, and is gone in the one
        // after.
        host.Step();
        host.Step();

        Assert.Equal(["None", "Began", "Moved 60", "Stationary", "Ended", "None"], watcher.Seen);
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.Escape)) Seen.Add("down");
            if (input.GetKeyUp(Key.Escape)) Seen.Add("up");
            if (input.AnyKeyDown) Seen.Add("any");
        }
    }

    private sealed class TouchWatcher : Component
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            var input = World.Input;
            // Touch 0 is read only when there is one.
            if (input.TouchCount == 0) { Seen.Add("None"); return; }
            var t = input.GetTouch(0);
            Seen.Add(t.Phase == TouchPhase.Moved ? $"Moved {t.DeltaPosition.X}" : t.Phase.ToString());
        }
    }
}
