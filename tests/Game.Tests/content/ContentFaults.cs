namespace Game.Tests.content;

/// <summary>The content checks, each named as the known-fault list names it.</summary>
public static class ContentCheck
{
    public const string BubbleOverStation = "an order bubble covers a station";
    public const string BubbleOverBubble = "two order bubbles overlap";
    public const string CutOff = "cut off by the screen's edge";
    public const string ClickAreaShort = "a station's click area misses part of its picture";
    public const string BriefingNotOrders = "the briefing's pictures are not what the guests order";
    public const string NoLevelTask = "no briefing record";
    public const string TextKeyMissing = "a text key is missing from a table";
    public const string TwoToRead = "two things to read at once";
}

/// <summary>
/// What a content check found, by level: it passes when the faults found are exactly the known ones
/// (<see cref="KnownContentFaults"/>) among the levels it looked at, so a new fault fails, and so does a known
/// one that is gone (strike it from the list).
/// </summary>
public sealed class ContentFaults(string check)
{
    private readonly SortedDictionary<int, List<string>> _found = new();
    private readonly SortedSet<int> _looked = new();

    public void Looked(int level) => _looked.Add(level);

    public void Add(int level, string what)
    {
        _looked.Add(level);
        if (!_found.TryGetValue(level, out var list)) _found[level] = list = new List<string>();
        if (!list.Contains(what)) list.Add(what);
    }

    public void AssertOnlyKnown()
    {
        var report = new List<string>();
        foreach (var (level, faults) in _found)
            if (!KnownContentFaults.Has(level, check))
                report.AddRange(faults.Select(fault => $"level_{level}: {fault}"));
        foreach (var level in _looked)
            if (KnownContentFaults.Has(level, check) && !_found.ContainsKey(level))
                report.Add($"level_{level}: no longer {check}; strike ({level}, {check}) from KnownContentFaults");
        Assert.True(report.Count == 0, check + ":\n" + string.Join("\n", report));
    }

    /// <summary>Every fault found, known or not, by level (the check's evidence).</summary>
    public override string ToString() =>
        string.Join("\n", _found.SelectMany(entry => entry.Value.Select(fault => $"level_{entry.Key}: {fault}")));
}
