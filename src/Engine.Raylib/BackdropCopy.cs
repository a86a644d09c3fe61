using System.Runtime.InteropServices;
using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// A backdrop (a frame's first picture, opaque over the whole view) drawn the same way frame after
/// frame is drawn once into a picture of the view's size and copied into the window from then
/// on: a copy pixel for pixel costs a software rasteriser about half of sampling and filtering the
/// backdrop's image again. The backdrop's own texture, no longer drawn, is unloaded in time like
/// any picture not drawn (<see cref="TextureCache"/>); it loads again when the backdrop changes.
/// </summary>
internal sealed class BackdropCopy : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    // Frames the backdrop must stay as it is before it is copied: while the window is resized or
    // switches to full screen, the view changes from frame to frame and a picture of it would be made for nothing.
    public const int SteadyFrames = 30;

    private readonly DrawVertex[] _lastVertices = new DrawVertex[6];
    private string? _lastFile;
    private (int Width, int Height) _lastViewSize;
    private bool _pictureCurrent;
    private int _repeats;
    private RenderTexture2D _picture;

    /// <summary>Whether the first command is the same picture, drawn at the same place in a view of the same size, as in the frame before; remembers it for the next.</summary>
    public bool Repeats(in DrawCommand first, ReadOnlySpan<DrawVertex> vertices, in Letterbox view)
    {
        bool same = first.Kind == DrawKind.Triangles && first.TextureFile is not null && first.TextureFile == _lastFile
            && vertices.SequenceEqual(_lastVertices) && (view.Width, view.Height) == _lastViewSize;
        if (same)
        {
            _repeats++;
            return true;
        }
        _repeats = 0;
        _pictureCurrent = false;
        _lastFile = first.Kind == DrawKind.Triangles && vertices.Length == _lastVertices.Length ? first.TextureFile : null;
        if (_lastFile is not null) vertices.CopyTo(_lastVertices);
        _lastViewSize = (view.Width, view.Height);
        return false;
    }

    /// <summary>Whether the backdrop has stayed as it is long enough to be copied rather than drawn.</summary>
    public bool Steady => _repeats >= SteadyFrames;

    /// <summary>Copies the backdrop into the view, drawing it into the kept picture first when that does not show it yet.</summary>
    public void CopyInto(in Letterbox view, int windowHeight, Action drawBackdrop)
    {
        if (!_pictureCurrent)
        {
            MakePicture(view.Width, view.Height);
            Raylib_cs.Raylib.BeginTextureMode(_picture);
            drawBackdrop();
            Raylib_cs.Raylib.EndTextureMode();
            _pictureCurrent = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The window's rows count from its bottom.
        BlitFramebuffer(0, 0, view.Width, view.Height, view.X, windowHeight - view.Y - view.Height, view.Width, view.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>A colour-only target of the view's size: no depth buffer, which the backdrop does not need.</summary>
    private void MakePicture(int width, int height)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return;
        Dispose();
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

    public void Dispose()
    {
        if (_picture.Id == 0) return;
        Rlgl.UnloadFramebuffer(_picture.Id);
        Rlgl.UnloadTexture(_picture.Texture.Id);
        _picture = default;
        _pictureCurrent = false;
    }

    // Raylib-cs declares rlBlitFramebuffer without its parameters.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
