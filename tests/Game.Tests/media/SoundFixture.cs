using System.Text;
using BistroRoad.Engine;
using game;

namespace Game.Tests.media;

/// <summary>
/// A run of the game over a few silent WAV clips, a sound configuration over them, the menu and
/// level scenes, and a scene of two buttons (one hidden); the sound manager starts on demand.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public const float ClickLength = 0.1f;

    private readonly TestGame _game = TestGame.OverOwnContent("MainMenuScene", "LoadingScene", "level_1", "level_2", "level_11", "level_21", "level_100");

    public SoundFixture()
    {
        WriteWav("Music/menu.wav", 60f);
        WriteWav("Music/seaside.wav", 60f);
        WriteWav("Music/diner.wav", 60f);
        WriteWav("Sounds/click.wav", ClickLength);
        WriteWav("Sounds/hover.wav", 0.05f);
        _game.WithFile("SoundManagerConfig.json", """
            {
              "MainMenu": "Music/menu",
              "SettingSounds": ["Music/seaside", "Music/diner"],
              "ButtonClickClip": "Sounds/click",
              "ButtonPointerEnter": "Sounds/hover"
            }
            """);
        _game.WithFile("Scenes/buttons.json", """
            {
              "objects": [
                { "name": "Canvas", "components": [{ "type": "Canvas" }], "children": [
                  { "name": "Play", "components": [{ "type": "Button" }] },
                  { "name": "Later", "active": false, "components": [{ "type": "Button" }] }
                ]}
              ]
            }
            """);
        Device = new RecordingAudioDevice(() => World.Time.UnscaledTime);
        World.Audio = Device;
        GameController.CurrentLevelNumber = 1;
    }

    public World World => _game.World;
    public List<string> LogLines => _game.LogLines;
    public HeadlessHost Host => _game.Host;
    public RecordingAudioDevice Device { get; }
    public CSoundManager Manager => CSoundManager.Instance!;
    public AudioSource Music => Manager.innerAudio!;

    public AudioClip Clip(string path) => World.Content.LoadOrThrow<AudioClip>(path);

    public CSoundManager StartManager() => CSoundManager.Create(World);

    /// <summary>Writes a content file over the prepared ones (the configuration, a damaged sound), before the manager starts.</summary>
    public void WithFile(string relativePath, string text) => _game.WithFile(relativePath, text);

    public void WithFile(string relativePath, byte[] bytes) => _game.WithFile(relativePath, bytes);

    /// <summary>Loads a scene as the game does, the level number set first for level scenes.</summary>
    public void Enter(string scene, int levelNumber = 0)
    {
        if (levelNumber > 0) GameController.CurrentLevelNumber = levelNumber;
        World.Scenes.Load(scene);
        Host.Step(1);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>A silent 8 kHz mono WAV of the given length: the engine only reads its header.</summary>
    private void WriteWav(string path, float seconds)
    {
        const int Rate = 8000;
        int dataBytes = (int)(seconds * Rate) * 2;
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
            w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        }
        var file = Path.Combine(_game.ContentRoot, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes.ToArray());
    }
}
