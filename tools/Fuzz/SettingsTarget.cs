/*
 * Feeds mutated copies of one settings file to SettingsFile.Read. The constructor has
 * SettingsFile.Write produce the only seed, so mutations start from the format the program itself
 * writes. Run catches nothing, so an exception that leaves Read counts as a crash.
 */
using BistroRoad.Engine;
using game;

namespace BistroRoad.Fuzz;

/// <summary>The shared settings file ("common_settings"): a damaged one gives empty settings and is moved aside.</summary>
public sealed class SettingsTarget : FuzzTarget
{
    private readonly string _file;
    private readonly Log _log = new();
    private readonly byte[][] _seeds;

    public SettingsTarget() : base("settings")
    {
        _file = Path.Combine(WorkFolder, "common_settings");
        var settings = new XmlSerializableDictionary<string, string>();
        settings.Add("language", "en");
        settings.Add("players", "Anna|Boris|Вера");
        settings.Add("last_player_name", "Вера");
        settings.Add("privacy_accepted", "1");
        settings.Add("Anna_hash", "d41d8cd98f00b204e9800998ecf8427e");
        SettingsFile.Write(_file, settings);
        _seeds = [File.ReadAllBytes(_file)];
    }

    public override IReadOnlyList<byte[]> Seeds => _seeds;

    public override void Run(byte[] input)
    {
        // Creates or overwrites the file, so it does not matter whether the previous Read left it
        // in place.
        File.WriteAllBytes(_file, input);
        SettingsFile.Read(_file, _log);
    }
}
