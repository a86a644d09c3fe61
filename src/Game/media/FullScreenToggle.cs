using BistroRoad.Engine;

namespace game;

/// <summary>The settings panel's full-screen switch: shows the window's mode when the panel opens and switches it through the screen controller.</summary>
public sealed class FullScreenToggle : Component
{
    public Toggle? Toggle;

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(Switch);

    protected override void OnEnable() => Toggle?.SetIsOnWithoutNotify(CScreenResolutionController.Instance is { } c ? c.IsCurentFullScreen : World.Screen.FullScreen);

    private void Switch(bool fullScreen) => CScreenResolutionController.Instance?.SetMode(fullScreen);
}
