using BistroRoad.Engine;

namespace game;

/// <summary>
/// The settings panel's full-screen switch: shows the window's mode while the panel is open, also
/// when a key (F11, Alt+Enter) changes it meanwhile, and switches it through the screen controller.
/// </summary>
public sealed class FullScreenToggle : Component
{
    public Toggle? Toggle;

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(Switch);

    protected override void OnEnable() => ShowMode();

    protected override void Update() => ShowMode();

    private void ShowMode()
    {
        bool fullScreen = CScreenResolutionController.Instance is { } c ? c.IsCurentFullScreen : World.Screen.FullScreen;
        if (Toggle != null && Toggle.IsOn != fullScreen) Toggle.SetIsOnWithoutNotify(fullScreen);
    }

    private void Switch(bool fullScreen) => CScreenResolutionController.Instance?.SetMode(fullScreen);
}
