namespace game;

/// <summary>
/// The search's open list: points ordered by weight, taken from the front. Points of equal weight
/// are placed by bisection, which fixes the expansion order and so which of several equally short
/// paths a search finds. Kept as a window into one array so taking the front costs nothing.
/// </summary>
internal sealed class OpenList
{
    private Point[] _items = new Point[64];
    private int _head;
    private int _tail;

    public int Count => _tail - _head;

    public void Clear()
    {
        for (int i = _head; i < _tail; i++) _items[i].inOpenList = false;
        Array.Clear(_items, _head, Count);
        _head = _tail = 0;
    }

    public void Add(Point p)
    {
        EnsureRoom();
        _items[_tail++] = p;
        p.inOpenList = true;
    }

    public Point TakeFirst()
    {
        var p = _items[_head];
        _items[_head++] = null!;
        if (_head == _tail) _head = _tail = 0;
        p.inOpenList = false;
        return p;
    }

    /// <summary>
    /// Inserts at the bisected position: before a point of equal weight where the probe meets one,
    /// else where the search ends. A point already in the list is moved, keeping the position
    /// found before its removal.
    /// </summary>
    public void Insert(Point p)
    {
        int at = BisectedIndex(p.weight);
        if (p.inOpenList) RemoveAt(IndexOf(p));
        if (at > Count) at = Count;
        EnsureRoom();
        int index = _head + at;
        Array.Copy(_items, index, _items, index + 1, _tail - index);
        _items[index] = p;
        _tail++;
        p.inOpenList = true;
    }

    private int BisectedIndex(int weight)
    {
        int lo = 0, hi = Count - 1;
        while (lo <= hi)
        {
            int i = lo + (hi - lo) / 2;
            int probed = _items[_head + i].weight;
            if (probed == weight) return i;
            if (probed < weight) lo = i + 1;
            else hi = i - 1;
        }
        return lo;
    }

    private int IndexOf(Point p) => Array.IndexOf(_items, p, _head, Count) - _head;

    private void RemoveAt(int at)
    {
        int index = _head + at;
        _items[index].inOpenList = false;
        Array.Copy(_items, index + 1, _items, index, _tail - index - 1);
        _items[--_tail] = null!;
    }

    private void EnsureRoom()
    {
        if (_tail < _items.Length) return;
        if (_head > 0)
        {
            int count = Count;
            Array.Copy(_items, _head, _items, 0, count);
            Array.Clear(_items, count, _items.Length - count);
            _head = 0;
            _tail = count;
            if (_tail < _items.Length) return;
        }
        Array.Resize(ref _items, _items.Length * 2);
    }
}
