using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Runs a world in a native window. Each frame: window mode and focus, input into the
/// world, one world step, the scene's draw list executed inside the letterbox (or the whole window), then the
/// swap. Owns every texture and font it loaded and unloads them when disposed.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Bistro Road";
    private const float FixedFrameDelta = 1f / 60f;
    private const float LongestFrameDelta = 0.1f;

    private static readonly Raylib_cs.Color BarColor = new(0, 0, 0, 255);

    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly DrawListExecutor _executor;
    private readonly InputFeeder _input;
    private readonly WindowMode _mode;
    private readonly DrawList _drawList = new();
    private readonly SceneDrawer _sceneDrawer;
    private readonly CursorPresenter _cursor;
    private readonly ManagedHeapSettle _heapSettle = new();
    private RaylibAudioDevice? _audio;
    private Func<bool>? _afterFirstFrame;
    private bool _startFailed;
    private Letterbox _view;
    private bool _disposed;
    // raylib does not survive a second window in one process once the first has closed.
    private static int _windowsOpened;

    public WindowHost(World world, WindowOptions options)
    {
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException(problem);
        if (Interlocked.Increment(ref _windowsOpened) > 1) throw new InvalidOperationException("a process opens one game window; run another window in another process");
        _world = world;
        _options = options;
        var settings = DisplaySettings.Load(world.Paths.PersistentDataPath, world.Log);
        bool fullScreen = options.Windowed is bool windowed ? !windowed : settings.FullScreen;

        NativeHeap.ReturnLargeBlocks();
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = options.WindowSize ?? (1280, 720);
        InitWindow(width, height, Title);
        if (!IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (no usable display or OpenGL driver)");
        WindowIcon.Apply(world.Content.Root, world.Log);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        if (options.WindowSize is null) FitToDesktop();
        SetTargetFPS(options.FrameLimit is null ? 60 : 0);

        _input = new InputFeeder(world.Log);
        world.Clipboard = new DesktopClipboard();
        _mode = new WindowMode(world.Log);
        _mode.Apply(fullScreen);
        world.Screen.ModeChosenForRun = options.Windowed is not null;
        _textures = new TextureCache(world.Log);
        _fonts = FontCache.ForContent(world.Content.Root, world.Log);
        _executor = new DrawListExecutor(_textures, _fonts);
        TextMeasurer = new RaylibTextMeasurer(_fonts);
        world.TextMeasurer = TextMeasurer;
        _sceneDrawer = new SceneDrawer(world);
        FillDrawList = _sceneDrawer.Fill;
        Background = () => _sceneDrawer.Background;
        _cursor = new CursorPresenter(_textures);
        _afterFirstFrame = options.AfterFirstFrame;
        if (_afterFirstFrame is null) OpenAudio();
        UpdateScreen();
    }

    public ITextMeasurer TextMeasurer { get; }
    public FrameStats Stats { get; } = new();
    public int FrameCount { get; private set; }

    /// <summary>Fills the frame's draw list; the scene drawer unless replaced (tests draw hand-made lists).</summary>
    public Action<DrawList> FillDrawList { get; set; }
    /// <summary>The colour behind the scene inside the letterbox; the main camera's by default.</summary>
    public Func<Engine.Color> Background { get; set; }

    public bool CloseRequested => WindowShouldClose() || _world.QuitRequested;

    /// <summary>Runs until the window is closed or the frame limit is reached; false when the screenshot or the start after the first frame failed.</summary>
    public bool Run()
    {
        bool ok = true;
        while (!CloseRequested)
        {
            bool last = _options.FrameLimit is int limit && FrameCount + 1 >= limit;
            ok &= Frame(last ? _options.ScreenshotFile : null);
            // A game that did not start has nothing to end.
            if (_startFailed) return false;
            if (last) break;
        }
        _world.Quit();
        return ok;
    }

    /// <summary>One frame, swap included; saves a screenshot of it when a file is given.</summary>
    public bool Frame(string? screenshotFile = null)
    {
        if (FrameCount == 1 && _afterFirstFrame is { } start && !StartAfterFirstFrame(start)) return false;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        UpdateAndDraw(FrameDelta());
        Stats.Record(Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - startBytes);
        bool ok = screenshotFile is null || Screenshot.Save(screenshotFile, _world.Log);
        EndDrawing();
        FrameCount++;
        return ok;
    }

    private bool StartAfterFirstFrame(Func<bool> start)
    {
        _afterFirstFrame = null;
        OpenAudio();
        _startFailed = !start();
        return !_startFailed;
    }

    private void OpenAudio()
    {
        _audio = RaylibAudioDevice.TryOpen(_world.Log, static () => GetTime());
        if (_audio is not null) _world.Audio = _audio;
    }

    private float FrameDelta() => _options.FrameLimit is null ? Math.Min(GetFrameTime(), LongestFrameDelta) : FixedFrameDelta;

    /// <summary>Everything a frame does before the swap: the part the frame statistics measure.</summary>
    private void UpdateAndDraw(float delta)
    {
        _mode.ApplyRequests(_world.Screen);
        UpdateScreen();
        _world.SetFocus(IsWindowFocused());
        _input.Feed(_world.Input, _view);
        _mode.HandleShortcut(_world.Input);
        _world.Step(delta);
        _audio?.Update();

        _drawList.Clear();
        FillDrawList(_drawList);
        BeginDrawing();
        // The whole window is cleared to the scene's colour, or not at all under a backdrop; the
        // bars are drawn over it last, so no pixel is filled twice before the scene's own pictures.
        _executor.Execute(_drawList, _view, Background());
        DrawBars();
        _cursor.Draw(_world.Cursor);
        _textures.EndFrame(_world.ActiveScene);
        _fonts.EndFrame();
        _heapSettle.EndFrame(_world.ActiveScene);
    }

    /// <summary>Covers whatever the scene drew outside the letterbox.</summary>
    private void DrawBars()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (_view.X > 0)
        {
            DrawRectangle(0, 0, _view.X, h, BarColor);
            DrawRectangle(_view.X + _view.Width, 0, w - _view.X - _view.Width, h, BarColor);
        }
        if (_view.Y > 0)
        {
            DrawRectangle(0, 0, w, _view.Y, BarColor);
            DrawRectangle(0, _view.Y + _view.Height, w, h - _view.Y - _view.Height, BarColor);
        }
    }

    private void UpdateScreen()
    {
        var screen = _world.Screen;
        _view = Letterbox.For(GetScreenWidth(), GetScreenHeight(), screen.FillWindow, _mode.FullScreen ? screen.FullScreenHeight : 0);
        screen.WindowWidth = GetScreenWidth();
        screen.WindowHeight = GetScreenHeight();
        screen.Width = _view.Width;
        screen.Height = _view.Height;
        screen.FullScreen = _mode.FullScreen;
        int monitor = GetCurrentMonitor();
        screen.DesktopWidth = GetMonitorWidth(monitor);
        screen.DesktopHeight = GetMonitorHeight(monitor);
    }

    /// <summary>A first window two thirds of the desktop's height, at the reference aspect, centred.</summary>
    private static void FitToDesktop()
    {
        int monitor = GetCurrentMonitor();
        int desktopWidth = GetMonitorWidth(monitor), desktopHeight = GetMonitorHeight(monitor);
        if (desktopWidth <= 0 || desktopHeight <= 0) return;
        int height = desktopHeight * 2 / 3;
        int width = Math.Min(desktopWidth, height * Letterbox.ReferenceWidth / Letterbox.ReferenceHeight);
        SetWindowSize(width, height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (desktopWidth - width) / 2, (int)origin.Y + (desktopHeight - height) / 2);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_audio is not null)
        {
            _world.Audio = new SilentAudioDevice(() => _world.Time.UnscaledTime);
            _audio.Dispose();
        }
        // The desktop's clipboard goes with the window.
        _world.Clipboard = new MemoryClipboard();
        _executor.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }
}
