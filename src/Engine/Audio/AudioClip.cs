namespace BistroRoad.Engine;

/// <summary>
/// A sound file from content (.ogg or .wav). Its length is read from the file's header; its
/// sample data is loaded by the audio device when first played and can be unloaded again.
/// Music (clips under "Music/") is streamed from the file rather than loaded whole.
/// </summary>
public sealed class AudioClip
{
    public required string Name { get; init; }
    public required string Path { get; init; }
    public required string File { get; init; }
    /// <summary>Seconds.</summary>
    public float Length { get; init; }
    public bool Streamed { get; init; }

    internal IAudioDevice? LoadedBy { get; set; }
    public bool IsDataLoaded => LoadedBy is not null;

    /// <summary>Frees the sample data (or closes the stream); playing it again loads it again.</summary>
    public void UnloadAudioData() => LoadedBy?.Unload(this);

    internal static AudioClip Read(string path, string file)
    {
        if (!AudioHeader.TryReadLength(file, out float length))
            throw new ContentException("content/" + path + System.IO.Path.GetExtension(file), "", "expected an Ogg Vorbis or WAV sound");
        return new AudioClip
        {
            Name = System.IO.Path.GetFileNameWithoutExtension(file),
            Path = path,
            File = file,
            Length = length,
            Streamed = path.StartsWith("Music/", StringComparison.Ordinal),
        };
    }

    public override string ToString() => Name;
}
