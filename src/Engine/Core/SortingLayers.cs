namespace BistroRoad.Engine;

/// <summary>Named drawing layers, drawn in list order; unknown names draw with the first layer.</summary>
public sealed class SortingLayers
{
    private readonly List<string> _names = new() { "Default", "UI" };

    public IReadOnlyList<string> Names => _names;

    public void Set(IEnumerable<string> names)
    {
        _names.Clear();
        _names.AddRange(names);
        if (_names.Count == 0) _names.Add("Default");
    }

    public int IndexOf(string? name)
    {
        if (name is null) return 0;
        int i = _names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
