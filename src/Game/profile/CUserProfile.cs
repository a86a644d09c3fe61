namespace game;

/// <summary>
/// One player's profile: name, difficulty and a property dictionary (stars, money, upgrades,
/// award counters, per-player options). Stored encrypted as "{User_name}.xml" by
/// <see cref="ProfileManager"/>.
/// </summary>
public class CUserProfile
{
    public const string DefaultName = "player";

    public bool IsUnsavable = true;
    public string User_name = DefaultName;
    public DIFFICULTY_NAMES Difficulty = DIFFICULTY_NAMES.NORMAL;
    public XmlSerializableDictionaryStringInt propertyDictionary = new();

    /// <summary>The stand-in profile held until a real player exists; it is never saved.</summary>
    public CUserProfile()
    {
        propertyDictionary.Add("sound_volume", 50);
        propertyDictionary.Add("music_volume", 50);
        propertyDictionary.Add("isJackal", 1);
        propertyDictionary.Add("isSystemCursor", 0);
        propertyDictionary.Add("isShowHint", 1);
    }

    /// <summary>A new, savable profile that keeps the sample's volumes and camera-fit switch.</summary>
    public CUserProfile(CUserProfile sample) : this()
    {
        CopyFrom(sample, "sound_volume");
        CopyFrom(sample, "music_volume");
        CopyFrom(sample, "isJackal");
        IsUnsavable = false;
    }

    /// <summary>A copy to play with that is never saved: same name, difficulty and properties.</summary>
    public CUserProfile SandboxCopy()
    {
        var copy = new CUserProfile { User_name = User_name, Difficulty = Difficulty };
        copy.propertyDictionary.Clear();
        foreach (var (name, value) in propertyDictionary) copy.propertyDictionary.Add(name, value);
        return copy;
    }

    public int GetProperty(string name) => propertyDictionary.TryGetValue(name, out int value) ? value : 0;

    public void SetProperty(string name, int value)
    {
        propertyDictionary.Remove(name);
        propertyDictionary.Add(name, value);
    }

    public void removeAllProperty() => propertyDictionary.Clear();

    private void CopyFrom(CUserProfile sample, string name) => SetProperty(name, sample.GetProperty(name));
}
