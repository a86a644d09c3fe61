using BistroRoad.Engine;

namespace game;

/// <summary>
/// The collector's music player: one row per track with a play toggle and a save button. One
/// track plays at a time, the next follows when it ends (the first after the last), and the
/// scene's music waits while the panel plays. Saving copies the track's file (our OGG Vorbis) into
/// the player's music folder, never over a copy already there, and says whether it worked.
/// </summary>
public sealed class MusicListCe : Component
{
    /// <summary>The soundtrack ships as OGG Vorbis, the format the game plays; the player gets the same file.</summary>
    public const string TrackExtension = ".ogg";

    public List<MusicTrackItem> MusicTracks = new();
    /// <summary>A row: a text label, a toggle (play or stop) and a button (save).</summary>
    public GameObject? TrackTemplate;
    public TextLabel? SaveText;

    private readonly Dictionary<Toggle, AudioClip?> _playTogglesToTrackDict = new();
    private readonly List<Toggle> _toggles = new();
    private readonly SavedMessage _savedMessage = new();
    private AudioSource? _audioSource;
    private bool _isAudioUnpaused;
    private string _musicSourceDirectory = "";

    /// <summary>Where saved tracks go; the player's documents folder unless a test points elsewhere.</summary>
    internal string SaveFolder { get; set; } = "";

    protected override void Awake()
    {
        _musicSourceDirectory = Path.Combine(World.Content.Root, "Music");
        if (SaveFolder.Length == 0) SaveFolder = GameController.AudioSavePath(World);
        _audioSource = GameObject.AddComponent<AudioSource>();
        var group = GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        if (TrackTemplate is not null)
        {
            foreach (var track in MusicTracks) AddRow(track, group);
            TrackTemplate.SetActive(false);
        }
        SavedMessage.Hide(SaveText);
    }

    private void AddRow(MusicTrackItem track, ToggleGroup group)
    {
        var row = World.Instantiate(TrackTemplate!, TrackTemplate!.Parent);
        row.SetActive(true);
        var label = row.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label is not null) label.Text = track.Title;
        var toggle = row.GetComponentInChildren<Toggle>(includeInactive: true);
        if (toggle is not null)
        {
            _playTogglesToTrackDict[toggle] = track.MusicTrack;
            _toggles.Add(toggle);
            toggle.SetGroup(group);
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on) OnPlayTogglePressed(toggle);
                else OnPauseTogglePressed(toggle);
            });
        }
        row.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => UploadTrack(track));
    }

    protected override void OnEnable()
    {
        if (_audioSource != null) _audioSource.Volume = CSoundManager.musicVolume;
    }

    protected override void OnDisable()
    {
        foreach (var toggle in _toggles) toggle.IsOn = false;
        CSoundManager.ContinueSceneMusic();
    }

    protected override void OnDestroy() => CSoundManager.StartSceneMusic();

    protected override void Update()
    {
        if (_audioSource != null && !_audioSource.IsPlaying && _isAudioUnpaused) PlayNextTrack();
    }

    public void OnPlayTogglePressed(Toggle toggle)
    {
        if (_audioSource == null) return;
        CSoundManager.PauseSceneMusic();
        _audioSource.Stop();
        _audioSource.Clip = _playTogglesToTrackDict.GetValueOrDefault(toggle);
        _audioSource.Play();
        _isAudioUnpaused = true;
    }

    public void OnPauseTogglePressed(Toggle toggle)
    {
        if (_audioSource == null || !ReferenceEquals(_audioSource.Clip, _playTogglesToTrackDict.GetValueOrDefault(toggle))) return;
        _audioSource.Stop();
        _isAudioUnpaused = false;
    }

    public void PlayNextTrack()
    {
        int current = _toggles.FindIndex(t => ReferenceEquals(_playTogglesToTrackDict[t], _audioSource?.Clip));
        if (_toggles.Count == 0) return;
        if (current >= 0) _toggles[current].IsOn = false;
        _toggles[(current + 1) % _toggles.Count].IsOn = true;
    }

    public void UploadTrack(MusicTrackItem track)
    {
        var source = Path.Combine(_musicSourceDirectory, track.Filename + TrackExtension);
        var destination = Path.Combine(SaveFolder, World.Product.ProductName + " " + Path.GetFileName(source));
        ShowSaveText(KeptFile.CopyOnce(source, destination, World.Log));
    }

    public void ShowSaveText(bool saved) => _savedMessage.Show(this, SaveText, saved, SaveFolder);
}
