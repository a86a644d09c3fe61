using BistroRoad.Engine;

namespace game;

/// <summary>One track of the soundtrack: its clip and its title, which is also its file name without extension.</summary>
[Serializable]
public sealed class MusicTrackItem
{
    public AudioClip? MusicTrack;
    public string Filename = "";
}
