using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Plays the level from the keyboard. Right / Left (or Tab / Shift+Tab) move a focus over the
/// stations and tables in reading order (rows from the top, each from the left), Down / Up to the
/// nearest one in the next or previous row; Enter or Space clicks what has the focus, Backspace
/// takes back its last queued visit, as a right-click does. The keys play only while nothing holds
/// the pause, so an open window keeps them. The focus is drawn as corner brackets with an arrow
/// above, a shape rather than a colour, and shows from the first key on.
/// </summary>
public sealed class LevelKeyboardPlay : Component
{
    /// <summary>World units: click areas whose middles lie closer in height than this share a row.</summary>
    public float RowTolerance = 0.9f;

    private const float Margin = 0.12f, Arm = 0.4f, Thickness = 0.09f, Backing = 0.06f;
    private const int RingOrder = 40;
    // Espresso, the colour of every frame in the game.
    private static readonly Color Frame = new(0x6D / 255f, 0x45 / 255f, 0x34 / 255f);

    private readonly List<ClickArea2D> _targets = new(24);
    private readonly List<Vector2> _middles = new(24);
    private readonly List<int> _rows = new(24);
    private readonly List<IWorkerInteraction> _interactions = new(1);
    private ClickArea2D? _focused;
    private Vector2 _lastMiddle;
    private GameObject? _ring;
    private Transform? _arrow;
    private readonly SpriteRenderer[] _bars = new SpriteRenderer[16];

    /// <summary>What Enter would click now, or null before the first key.</summary>
    public ClickArea2D? Focused => _focused != null && _focused.IsActiveAndEnabled ? _focused : null;

    /// <summary>The level's click targets in reading order, as the keys walk them (collected anew on each key).</summary>
    public IReadOnlyList<ClickArea2D> Targets => _targets;

    protected override void Start() => _ring = MakeRing();

    protected override void Update()
    {
        var level = LevelController.Instance;
        if (level == null || level.IsLevelComplete || World.Pause.IsPaused)
        {
            _ring?.SetActive(false);
            return;
        }
        var input = World.Input;
        bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Right) || (input.GetKeyDown(Key.Tab) && !back)) Step(1);
        else if (input.GetKeyDown(Key.Left) || (input.GetKeyDown(Key.Tab) && back)) Step(-1);
        else if (input.GetKeyDown(Key.Down)) StepRow(1);
        else if (input.GetKeyDown(Key.Up)) StepRow(-1);
        else if (Focused is { } area && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space)))
            World.Pointer.Click(area);
        else if (Focused is { } taken && input.GetKeyDown(Key.Backspace)) TakeBack(taken);
        ShowRing();
    }

    private void Step(int step)
    {
        Collect();
        if (_targets.Count == 0) return;
        int at = IndexOfFocus(step);
        _focused = _targets[(at + step + _targets.Count) % _targets.Count];
    }

    /// <summary>To the target of the next (or previous) row whose middle is nearest across.</summary>
    private void StepRow(int step)
    {
        Collect();
        if (_targets.Count == 0) return;
        int at = IndexOfFocus(step);
        if (at < 0 || at >= _targets.Count)
        {
            _focused = _targets[step > 0 ? 0 : _targets.Count - 1];
            return;
        }
        int rows = _rows[_targets.Count - 1] + 1;
        int row = (_rows[at] + step + rows) % rows;
        float x = _middles[at].X, best = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            if (_rows[i] != row) continue;
            float distance = MathF.Abs(_middles[i].X - x);
            if (distance < best) (best, _focused) = (distance, _targets[i]);
        }
    }

    /// <summary>
    /// Where the focus stands among the targets just collected. A focus whose station or table has
    /// gone quiet (a table left empty) stands between the targets around the place it was, so the
    /// next step goes on from there; before the first key it stands just outside the list.
    /// </summary>
    private int IndexOfFocus(int step)
    {
        int at = _focused == null ? -1 : _targets.IndexOf(_focused);
        if (at >= 0) return at;
        if (_focused == null) return step > 0 ? -1 : _targets.Count;
        int after = 0;
        while (after < _targets.Count && ComesBefore(_middles[after], _lastMiddle)) after++;
        return step > 0 ? after - 1 : after;
    }

    private bool ComesBefore(Vector2 a, Vector2 b) => a.Y - b.Y > RowTolerance || (MathF.Abs(a.Y - b.Y) <= RowTolerance && a.X < b.X);

    private void TakeBack(ClickArea2D area)
    {
        _interactions.Clear();
        area.GameObject.GetComponents(_interactions);
        if (_interactions.Count > 0) Worker.TakeBackVisit(_interactions[0]);
    }

    /// <summary>Every working station and table on stage, sorted into rows from the top and each row from the left.</summary>
    private void Collect()
    {
        _targets.Clear();
        foreach (var area in World.FindObjectsOfType<ClickArea2D>())
            if (area.IsActiveAndEnabled && area.GetComponent<IWorkerInteraction>() != null) _targets.Add(area);
        _targets.Sort(static (a, b) => Middle(b).Y.CompareTo(Middle(a).Y));
        _rows.Clear();
        int row = 0;
        float rowTop = _targets.Count > 0 ? Middle(_targets[0]).Y : 0f;
        for (int i = 0; i < _targets.Count; i++)
        {
            float y = Middle(_targets[i]).Y;
            if (rowTop - y > RowTolerance) (row, rowTop) = (row + 1, y);
            _rows.Add(row);
        }
        SortRowsAcross();
        _middles.Clear();
        for (int i = 0; i < _targets.Count; i++) _middles.Add(Middle(_targets[i]));
    }

    /// <summary>Within each row, left to right (an insertion sort: rows are short and already nearly in order).</summary>
    private void SortRowsAcross()
    {
        for (int i = 1; i < _targets.Count; i++)
        {
            var area = _targets[i];
            int j = i - 1;
            while (j >= 0 && _rows[j] == _rows[i] && Middle(_targets[j]).X > Middle(area).X)
            {
                _targets[j + 1] = _targets[j];
                j--;
            }
            _targets[j + 1] = area;
        }
    }

    private static Vector2 Middle(ClickArea2D area)
    {
        var p = area.Transform.TransformPoint(new Vector3(area.Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 SizeOf(ClickArea2D area)
    {
        var scale = area.Transform.LossyScale;
        return new Vector2(area.Size.X * MathF.Abs(scale.X), area.Size.Y * MathF.Abs(scale.Y));
    }

    // ---- the focus ring ----------------------------------------------------------------------

    private GameObject MakeRing()
    {
        var ring = World.CreateObject("KeyboardFocus", GameObject);
        var white = World.Content.LoadSprite("Sprites/UI/white");
        for (int i = 0; i < _bars.Length; i++)
        {
            var bar = World.CreateObject(i < 8 ? "Backing" : "Bracket", ring).AddComponent<SpriteRenderer>();
            bar.Sprite = white;
            bar.DrawMode = SpriteDrawMode.Sliced;
            bar.Color = i < 8 ? Color.White : Frame;
            bar.SortingOrder = i < 8 ? RingOrder : RingOrder + 1;
            _bars[i] = bar;
        }
        var arrow = World.CreateObject("Arrow", ring).AddComponent<SpriteRenderer>();
        arrow.Sprite = World.Content.LoadSprite("Sprites/UI/arrow");
        arrow.SortingOrder = RingOrder + 1;
        _arrow = arrow.Transform;
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Corner brackets around the focused area, each a dark bar on a wider white one, so it reads on any floor.</summary>
    private void ShowRing()
    {
        if (_ring == null) return;
        var area = Focused;
        _ring.SetActive(area != null);
        if (area == null) return;
        var middle = _lastMiddle = Middle(area);
        var half = SizeOf(area) * 0.5f + new Vector2(Margin);
        _ring.Transform.Position = new Vector3(middle, -9f);
        float arm = MathF.Min(Arm, MathF.Min(half.X, half.Y));
        for (int corner = 0; corner < 4; corner++)
        {
            var sign = new Vector2(corner % 2 == 0 ? -1 : 1, corner < 2 ? 1 : -1);
            var tip = half * sign;
            // One bar along the top or bottom edge, one along the side, both from the corner inwards.
            Place(corner * 2, tip + new Vector2(-sign.X * arm / 2, 0f), new Vector2(arm, Thickness));
            Place(corner * 2 + 1, tip + new Vector2(0f, -sign.Y * arm / 2), new Vector2(Thickness, arm));
        }
        // The arrow points down onto the top edge; its middle stands half its height above.
        _arrow!.LocalPosition = new Vector3(0f, half.Y + 0.42f, 0f);
    }

    private void Place(int bar, Vector2 middle, Vector2 size)
    {
        var backing = _bars[bar];
        backing.Transform.LocalPosition = new Vector3(middle, 0f);
        backing.Size = size + new Vector2(Backing * 2);
        var bracket = _bars[bar + 8];
        bracket.Transform.LocalPosition = new Vector3(middle, -0.01f);
        bracket.Size = size;
    }
}
