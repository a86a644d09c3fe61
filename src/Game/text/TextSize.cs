using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// How large the interface's text is drawn, for whoever sits at this screen: 100, 125 or 150 per
/// cent, kept in the settings store as "TextSize". A missing or unknown value reads as 100. Each
/// label grows as far as it still fits its place.
/// </summary>
public static class TextSize
{
    public const string Key = "TextSize";
    public static readonly int[] Choices = [100, 125, 150];

    public static int Current
    {
        get
        {
            var stored = ProfileManager.GetString(Key, "");
            return int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && Array.IndexOf(Choices, percent) >= 0
                ? percent : Choices[0];
        }
    }

    /// <summary>Stores one of the <see cref="Choices"/> and shows the text at it at once.</summary>
    public static void Set(World world, int percent)
    {
        if (Array.IndexOf(Choices, percent) < 0) return;
        ProfileManager.SetString(Key, percent.ToString(CultureInfo.InvariantCulture));
        Apply(world);
    }

    public static void Apply(World world) => world.Ui.TextScale = Current / 100f;
}
