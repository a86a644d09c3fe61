using BistroRoad.Engine;

namespace game;

/// <summary>
/// The first screen: each logo fades in for a second, stays, and fades out for a second; a key
/// or a tap skips it. After the last one the game moves on, to the privacy policy in a
/// publisher build whose player has not accepted it yet, else to the main menu.
/// </summary>
public sealed class CLogoScene : Component
{
    public static float timeToHide = 1f;

    public Image? mainImage;
    [SerializeField] private List<Sprite> _sprites = new();
    [SerializeField] private bool _currentSkippable = true;
    [SerializeField] private Color _fadeColor = new(1f, 1f, 1f, 0f);

    private float _fullTime;
    private float _middleTime;
    private int _currentIndex = -1;

    protected override void Start() => NextLogo();

    protected override void Update()
    {
        if (_currentSkippable && World.Input.AnyKeyDown) NextLogo();
        if (!Enabled) return;
        _fullTime -= World.Time.DeltaTime;
        float shown = _fullTime > _middleTime ? 2f * _middleTime - _fullTime : _fullTime;
        if (mainImage is not null) mainImage.Color = _fadeColor with { A = shown / timeToHide };
        if (_fullTime < 0f) NextLogo();
    }

    public void NextLogo()
    {
        _currentIndex++;
        if (_currentIndex < _sprites.Count) StartLogo(_currentIndex);
        else MoveToNextScene();
    }

    public void StartLogo(int index)
    {
        float total = timeToHide * 2f + 4f;
        _fullTime = total;
        _middleTime = total / 2f;
        if (mainImage is null) return;
        mainImage.Color = _fadeColor;
        mainImage.Sprite = _sprites[index];
        mainImage.SetNativeSize();
    }

    public void MoveToNextScene()
    {
        var switcher = SceneManager.Instance;
        if (switcher == null) return;
        // One request is enough; asking again each frame would only repeat it (or its log line).
        Enabled = false;
        if (GameController.IsTypeActive(BUILDS_TYPE.KETTLE_BAY) && ProfileManager.GetString(GameInitializer.PrivacyPolicyAcceptedKey, "").Length == 0)
            switcher.MoveToScene(SceneManager.PrivacyPolicyScene, true);
        else
            switcher.MoveToScene(SceneManager.MainMenuScene, false);
    }
}
