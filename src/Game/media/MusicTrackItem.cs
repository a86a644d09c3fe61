using BistroRoad.Engine;

namespace game;

/// <summary>One track of the soundtrack: its clip, its file name without extension, and the text key of its title.</summary>
[Serializable]
public sealed class MusicTrackItem
{
    public AudioClip? MusicTrack;
    public string Filename = "";
    /// <summary>The title the music list shows, in the player's language; the file name when empty.</summary>
    public string TitleKey = "";

    public string Title => TitleKey.Length > 0 ? TextReplaceController.GetText(TitleKey) : Filename;
}
