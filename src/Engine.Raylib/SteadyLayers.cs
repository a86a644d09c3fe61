using System.Runtime.InteropServices;
using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// The first commands of a frame that are drawn the same way frame after frame (a backdrop, the
/// blurred menu behind a window, the window itself while only its caret blinks) are drawn once
/// into a picture of the view's size and copied into the window from then on; only the commands
/// after them are drawn. A copy pixel for pixel costs a software rasteriser about as much as a
/// clear of the window, and far less than sampling and blending the layers again. Pictures that
/// move under a blur (a map's bobbing arrow behind a briefing) do not keep the layers from being
/// held: the executor draws the blurred picture again over where they are and were, and what the
/// picture holds over it. How many
/// commands the picture holds is chosen every <see cref="SteadyFrames"/> frames: the fewest that
/// every frame of those (or, to grow, of the last second) had in common with the frame before. The
/// textures of the layers it holds, no longer drawn, are unloaded in time like any picture not
/// drawn (<see cref="TextureCache"/>) and load again when it is made anew; one that has had to
/// stays while the picture holds it (<see cref="TextureCache.KeepIfLoadedAgain"/>).
/// </summary>
internal sealed class SteadyLayers : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    // Frames watched before the picture is made: while the window is resized, or a panel slides
    // in, the frame's start changes from frame to frame and a picture of it would be made for nothing.
    public const int SteadyFrames = 10;

    private readonly DrawRecord _lastFrame = new();
    // The commands the picture shows.
    private readonly DrawRecord _shown = new();
    private int _fewestInCommon = int.MaxValue;
    // The fewest of each of the last runs of watched frames: a second's worth.
    private readonly int[] _runs = new int[6];
    private int _nextRun;
    private int _framesWatched;
    private (int Width, int Height) _viewSize;
    private RenderTexture2D _picture;

    /// <summary>
    /// How many of the frame's first commands the picture shows (0 when it does not show this
    /// frame's start, which is then drawn as it is), and from which command the picture must be
    /// drawn first (<see cref="BeginPicture"/>; 0: anew, more: the commands it grows by over
    /// what it shows; -1 when it is as it should be). <paramref name="lastBlur"/> is the index of the
    /// frame's last blur (-1 for none): a picture that ends before it would be drawn over.
    /// <paramref name="moved"/> is where pictures under the blur have moved since the picture was
    /// made, now and then: the part of the picture that must be drawn again.
    /// </summary>
    public int Prepare(DrawList list, in Letterbox view, int lastBlur, out int drawFrom, out PixelBounds moved)
    {
        drawFrom = -1;
        moved = PixelBounds.None;
        if ((view.Width, view.Height) != _viewSize)
        {
            _viewSize = (view.Width, view.Height);
            _lastFrame.Forget();
            _shown.Forget();
            Array.Clear(_runs);
        }
        int inCommon = Usable(list, _lastFrame.SameStart(list, lastBlur, out _), lastBlur);
        _lastFrame.Keep(list, list.CommandCount);
        _fewestInCommon = Math.Min(_fewestInCommon, inCommon);
        int shown = _shown.Count;
        var movedSinceShown = PixelBounds.None;
        bool showsThis = shown > 0 && shown > lastBlur && _shown.SameStart(list, lastBlur, out movedSinceShown) == shown;
        if (showsThis) moved = movedSinceShown;
        if (++_framesWatched < SteadyFrames) return showsThis ? shown : 0;
        // Every frame watched shares its first commands with the one before, so this frame has them too.
        int target = Usable(list, SteadyOverLongerRun(), lastBlur);
        if (target > 0 && (!showsThis || target > shown))
        {
            // A picture that shows this frame's start exactly grows by the commands after it, so
            // the layers it holds (a backdrop whose image has been unloaded) are not drawn again.
            drawFrom = showsThis && moved.IsEmpty ? shown : 0;
            _shown.Keep(list, target);
            moved = PixelBounds.None;
            return target;
        }
        return showsThis ? shown : 0;
    }

    /// <summary>
    /// Ends a run of watched frames: the fewest commands in common over the last few runs, or
    /// over this one when that is none. A picture grows only to what stayed the same for that
    /// long, so a caret blinking twice a second does not have it made anew at every blink.
    /// </summary>
    private int SteadyOverLongerRun()
    {
        _runs[_nextRun] = _fewestInCommon;
        _nextRun = (_nextRun + 1) % _runs.Length;
        int longer = int.MaxValue;
        foreach (int fewest in _runs) longer = Math.Min(longer, fewest);
        int now = _fewestInCommon;
        _fewestInCommon = int.MaxValue;
        _framesWatched = 0;
        return longer > 0 ? longer : now;
    }

    /// <summary>
    /// The longest start of at most <paramref name="count"/> commands the picture can hold: one
    /// that takes in the frame's last blur and leaves no clip open.
    /// </summary>
    internal static int Usable(DrawList list, int count, int lastBlur)
    {
        var commands = list.Commands;
        int usable = 0, clips = 0;
        for (int i = 0; i < count; i++)
        {
            if (commands[i].Kind == DrawKind.BeginClip) clips++;
            else if (commands[i].Kind == DrawKind.EndClip) clips = Math.Max(0, clips - 1);
            if (clips == 0 && i >= lastBlur) usable = i + 1;
        }
        return usable;
    }

    /// <summary>Makes later drawing go into the picture, a colour-only target of the view's size.</summary>
    public void BeginPicture()
    {
        MakePicture(_viewSize.Width, _viewSize.Height);
        Raylib_cs.Raylib.BeginTextureMode(_picture);
    }

    public void EndPicture() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>Copies the picture into the view.</summary>
    public void CopyInto(in Letterbox view, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var (x0, y0, x1, y1) = WindowCorners(view, windowHeight);
        BlitFramebuffer(0, 0, view.Width, view.Height, x0, y0, x1, y1, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// The view's corners in the window's rows, which count from its bottom: where the picture
    /// lands, as the blit takes them (its first corner, then the one across, not a size).
    /// </summary>
    internal static (int X0, int Y0, int X1, int Y1) WindowCorners(in Letterbox view, int windowHeight)
    {
        int bottom = windowHeight - view.Y - view.Height;
        return (view.X, bottom, view.X + view.Width, bottom + view.Height);
    }

    /// <summary>No depth buffer: the layers do not need one.</summary>
    private void MakePicture(int width, int height)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return;
        UnloadPicture();
        uint framebuffer = Rlgl.LoadFramebuffer();
        unsafe
        {
            uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            _picture = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
    }

    private void UnloadPicture()
    {
        if (_picture.Id == 0) return;
        Rlgl.UnloadFramebuffer(_picture.Id);
        Rlgl.UnloadTexture(_picture.Texture.Id);
        _picture = default;
    }

    public void Dispose()
    {
        UnloadPicture();
        _shown.Forget();
        _lastFrame.Forget();
    }

    // Raylib-cs declares rlBlitFramebuffer without its parameters; rlgl hands them to
    // glBlitFramebuffer as they are, so its "width" and "height" are the far corner.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
