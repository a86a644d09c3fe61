/*
 * Plays shipped levels through key presses sent to the headless host. Each test loads a level and
 * reads through its opening conversation with StartPlayByKeys before it touches the stations,
 * since play has to be running and unpaused. LevelKeyboardPlay holds the focus among stations and
 * tables, MenuKeyboardFocus the one among buttons. The full playthrough lets LevelAutoplay decide
 * what to click, while KeyboardHands queues those clicks and turns them into focus moves and
 * Enter.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Interactable;

namespace Game.Tests.level;

/// <summary>A level played with the keyboard alone: the focus walks the stations and tables, Enter clicks, Backspace takes back.</summary>
public class KeyboardPlayTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up at each use, as the component can be found only once a level is loaded.
    /// </summary>
    private LevelKeyboardPlay Keys => _level.World.FindObjectOfType<LevelKeyboardPlay>()!;

    [Fact]
    public void The_focus_walks_the_stations_and_tables_in_reading_order_row_by_row()
    {
        _level.Load(hints: false, level: 10);
        StartPlayByKeys();
        // With nothing focused yet, the first Right lands on the first target instead of moving
        // past it.
        Press(Key.Right);
        var targets = Keys.Targets.ToList();
        Assert.True(targets.Count >= 8, $"only {targets.Count} stations and tables to walk");
        Assert.Same(targets[0], Keys.Focused);
        for (int i = 1; i < targets.Count; i++)
        {
            Vector2 before = Middle(targets[i - 1]), here = Middle(targets[i]);
            bool sameRow = MathF.Abs(before.Y - here.Y) <= Keys.RowTolerance;
            // Within a row X must not fall; between rows Y must drop, as world Y points up and
            // reading goes downwards.
            Assert.True(sameRow ? before.X <= here.X : before.Y > here.Y, $"{targets[i].GameObject.Name} comes after {targets[i - 1].GameObject.Name}");
        }
        // Left from the first target wraps round to the last, and Right from there wraps back to
        // the first.
        Press(Key.Left);
        Assert.Same(targets[^1], Keys.Focused);
        Press(Key.Right);
        Assert.Same(targets[0], Keys.Focused);

        float top = Middle(targets[0]).Y;
        Press(Key.Down);
        Assert.True(Middle(Keys.Focused!).Y < top - Keys.RowTolerance, $"Down stayed in the top row, on {Keys.Focused!.GameObject.Name}");
        Press(Key.Up);
        Assert.True(MathF.Abs(Middle(Keys.Focused!).Y - top) <= Keys.RowTolerance, $"Up did not come back to the top row, but to {Keys.Focused!.GameObject.Name}");
    }

    [Fact]
    public void Enter_sends_the_hero_to_the_focused_station_and_Backspace_takes_the_last_visit_back()
    {
        _level.Load(hints: false, level: 1);
        StartPlayByKeys();
        var machine = _level.World.Find("CafeLayout/Coffee machine")!.GetComponent<WorkerController>()!;
        FocusOn(machine.GetComponent<ClickArea2D>()!);
        Press(Key.Enter);
        Press(Key.Space);
        Press(Key.Enter);
        // Space counts as a click just like Enter, so three presses queue three visits to the same
        // machine.
        Assert.Equal(3, Worker.QueuedVisits(machine));
        Press(Key.Backspace);
        Assert.Equal(2, Worker.QueuedVisits(machine));
    }

    [Fact]
    public void The_keys_leave_a_paused_level_alone()
    {
        _level.Load(hints: false, level: 1);
        StartPlayByKeys();
        var machine = _level.World.Find("CafeLayout/Coffee machine")!.GetComponent<WorkerController>()!;
        // The station is focused before the menu opens, so only the pause can keep Enter from
        // queueing a visit.
        FocusOn(machine.GetComponent<ClickArea2D>()!);
        _level.Menu.Open();
        _level.Host.Step();
        Press(Key.Enter);
        Assert.Equal(0, Worker.QueuedVisits(machine));
    }

    [Fact]
    public void Key_presses_alone_win_level_one_tutorial_and_all()
    {
        _level.Load(hints: true, level: 1);
        var hands = new KeyboardHands(_level);
        _level.World.CreateObject("Autoplay").AddComponent<LevelAutoplay>().Hands = hands;
        // The shift's length plus 120 s for what surrounds it, turned into frames; a 180 s shift
        // at 0.05 s a frame would allow 6000 rounds. It keeps a level that never ends from hanging
        // the test.
        int limit = (int)((_level.Controller.AllLevelTime + 120f) / _level.Host.FrameDelta);
        for (int frame = 0; frame < limit && !_level.Controller.IsLevelComplete; frame++)
            if (!hands.PressNext()) _level.Host.Step();

        Assert.True(_level.Controller.IsLevelComplete, "level 1 did not end");
        Assert.True(_level.Controller.ResultValues()[0] >= 100, $"no star with {_level.Controller.MoneyBar!.MoneyCount} money");
        Assert.True(hands.Presses > 0);
        // The results take the keys too: Tab reaches their buttons.
        _level.Host.PressKey(Key.Tab);
        var focused = _level.World.FindObjectOfType<MenuKeyboardFocus>()!.Focused;
        Assert.NotNull(focused);
        Assert.NotNull(focused.GetComponentInParent<CLevelResult>());
    }

    /// <summary>Reads the level-start conversation through with the keys (Tab to its button, Enter for each line) until play runs.</summary>
    private void StartPlayByKeys()
    {
        var menus = _level.World.FindObjectOfType<MenuKeyboardFocus>()!;
        // Being in play is not enough, since the level can be in play and still paused, so both
        // are asked; 60 rounds bound the wait.
        for (int i = 0; i < 60 && !(_level.Controller.IsInPlay && !_level.World.Pause.IsPaused); i++)
        {
            // Tab is needed only while nothing has the focus; pressing it again later could move
            // the focus off the conversation's button.
            if (_level.World.Pause.IsPaused && menus.Focused == null) Press(Key.Tab);
            Press(Key.Enter);
        }
        Assert.True(_level.Controller.IsInPlay && !_level.World.Pause.IsPaused, "the keys did not get through the conversation");
    }

    private void FocusOn(ClickArea2D area)
    {
        // Right wraps round, so the area is reached from any starting focus as long as there are
        // no more than 40 targets.
        for (int i = 0; i < 40 && !ReferenceEquals(Keys.Focused, area); i++) Press(Key.Right);
        Assert.Same(area, Keys.Focused);
    }

    private void Press(Key key) => _level.Host.PressKey(key);

    private static Vector2 Middle(ClickArea2D area)
    {
        // The offset is in the area's own space, so it goes through the transform to take in
        // position, scale and parents; the result is in world units like RowTolerance.
        var p = area.Transform.TransformPoint(new Vector3(area.Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The autoplay's clicks carried out with the keys a player without a mouse presses, one click at a time.</summary>
    private sealed class KeyboardHands(ShippedLevel level) : IPlayerHands
    {
        /// <summary>
        /// Holds both station areas and buttons in one queue, so clicks are carried out in the
        /// order they were asked for.
        /// </summary>
        private readonly Queue<object> _pending = new();

        public int Presses { get; private set; }
        public bool Busy => _pending.Count > 0;

        public bool On(ClickArea2D area)
        {
            _pending.Enqueue(area);
            return true;
        }

        public void On(Button? button)
        {
            if (button != null) _pending.Enqueue(button);
        }

        /// <summary>Walks the focus to the oldest waiting click's target and presses Enter; false with nothing waiting.</summary>
        public bool PressNext()
        {
            if (!_pending.TryDequeue(out var target)) return false;
            // The kind of target picks the focus to watch and the key that moves it: Right among
            // stations, Tab among buttons.
            if (target is ClickArea2D area) Reach(() => level.World.FindObjectOfType<LevelKeyboardPlay>()!.Focused, area, Key.Right);
            else Reach(() => level.World.FindObjectOfType<MenuKeyboardFocus>()!.Focused, target, Key.Tab);
            return true;
        }

        /// <summary>
        /// The focus is passed as a function because it must be read afresh after each step. If 40
        /// steps do not reach the target, Enter is not pressed and the click is dropped, having
        /// already left the queue, so nothing else gets clicked by mistake.
        /// </summary>
        private void Reach(Func<object?> focused, object target, Key step)
        {
            for (int i = 0; i < 40 && !ReferenceEquals(focused(), target); i++) Press(step);
            if (ReferenceEquals(focused(), target)) Press(Key.Enter);
        }

        private void Press(Key key)
        {
            level.Host.PressKey(key);
            Presses++;
        }
    }
}
