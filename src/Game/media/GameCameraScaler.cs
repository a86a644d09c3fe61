using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Fits a level's camera to the screen's shape: enough artwork height to show <see cref="MinRect"/>
/// beside the side panel, blended by the "isJackal" switch between the whole picture (0) and the
/// closest fit (1). Square screens keep the scene's own camera.
/// </summary>
public sealed class GameCameraScaler : Component
{
    private const float PixelsPerUnit = 100f;

    /// <summary>The artwork that must stay in view (x, y, width, height in artwork pixels).</summary>
    public Rect MinRect = new(0, 0, 1600, 1000);
    /// <summary>The whole artwork.</summary>
    public Rect MaxRect = new(0, 0, 1920, 1080);
    public float Jackal;
    public float UIwidth = 200f;

    /// <summary>The screen size the camera was last fitted to; none while it shows the scene's own view.</summary>
    private (int Width, int Height)? _fittedTo;
    private (float HalfHeight, Vector3 Position) _sceneView;

    // The level fills the window (no bars), so what it shows is this fit's business.
    protected override void OnEnable() => World.Screen.FillWindow = true;
    protected override void OnDisable() => World.Screen.FillWindow = false;

    protected override void Awake() => _sceneView = (GetComponent<Camera>()?.HalfHeight ?? 0f, Transform.LocalPosition);

    protected override void Start() => FollowScreen();

    /// <summary>Fits again when the window changes size (resized, or switched to or from full screen) or shape.</summary>
    protected override void LateUpdate() => FollowScreen();

    private void FollowScreen()
    {
        var screen = World.Screen;
        if (!GameController.isSquareScreen)
        {
            if (_fittedTo != (screen.Width, screen.Height)) SetNewScale();
        }
        else if (_fittedTo is not null) ShowSceneView();
    }

    private void ShowSceneView()
    {
        _fittedTo = null;
        if (GetComponent<Camera>() is { } camera) camera.HalfHeight = _sceneView.HalfHeight;
        Transform.LocalPosition = _sceneView.Position;
    }

    public void SetNewScale()
    {
        Jackal = ProfileManager.GetCommonProperty(SettingsPanelControl.JackalKey) > 0 ? 1f : 0f;
        var screen = World.Screen;
        _fittedTo = (screen.Width, screen.Height);
        var fit = Fit(screen.Width, screen.Height, MinRect, MaxRect, UIwidth, Jackal);
        if (GetComponent<Camera>() is { } camera) camera.HalfHeight = fit.HalfHeight;
        Transform.LocalPosition = fit.Position;
    }

    /// <summary>The camera's half-height and position (world units) for a screen of the given pixel size.</summary>
    public static (float HalfHeight, Vector3 Position) Fit(int screenWidth, int screenHeight, Rect minRect, Rect maxRect, float uiWidth, float jackal)
    {
        float need = Math.Max(minRect.Height, MathF.Ceiling(minRect.Width / (screenWidth / (float)screenHeight - uiWidth / maxRect.Height)));
        float baseHeight = need < screenHeight ? screenHeight : maxRect.Height;
        float h = Math.Min(maxRect.Height, baseHeight + (need - baseHeight) * jackal);
        float x = -0.5f * uiWidth * h / maxRect.Height;
        float y = Math.Clamp((maxRect.Height - h) / 2f, 0f, minRect.Y);
        return (h / 200f, new Vector3(x / PixelsPerUnit, y / PixelsPerUnit, -10000f / PixelsPerUnit));
    }
}
