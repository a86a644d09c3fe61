namespace game;

/// <summary>
/// Build flags written as words, for trying a kind of build without editing content:
/// "standard", "collector", "cheats", "map_cheats", "publisher", "survey" (or the flag names
/// themselves), joined with commas.
/// </summary>
public static class BuildFlagNames
{
    private static readonly Dictionary<string, BUILDS_TYPE> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["standard"] = BUILDS_TYPE.STANDART,
        ["collector"] = BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION,
        ["cheats"] = BUILDS_TYPE.CHEATS,
        ["map_cheats"] = BUILDS_TYPE.MAP_CHEATS,
        ["publisher"] = BUILDS_TYPE.KETTLE_BAY,
        ["survey"] = BUILDS_TYPE.SURVEY,
    };

    public static string Known => string.Join(", ", Words.Keys);

    /// <summary>The flags the words name; false, naming the first unknown word, when one is not a flag.</summary>
    public static bool TryParse(string text, out BUILDS_TYPE flags, out string unknown)
    {
        flags = BUILDS_TYPE.NONE;
        unknown = "";
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (Words.TryGetValue(raw, out var named) || Enum.TryParse(raw, ignoreCase: true, out named) && Enum.IsDefined(named))
            {
                flags |= named;
                continue;
            }
            unknown = raw;
            return false;
        }
        if (flags != BUILDS_TYPE.NONE) return true;
        unknown = text;
        return false;
    }
}
