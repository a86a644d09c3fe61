using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Executes a frame's <see cref="DrawList"/> in order through rlgl's immediate mode: triangles
/// with their texture or plain colour (a rectangle's two triangles as one quad, any other
/// triangle as a quad with its last corner repeated: rlgl keeps a bound texture only across
/// quads, the mode raylib itself draws in), lines of text glyph by glyph from the font atlases,
/// and clip rectangles as scissor boxes (nested clips intersect). Everything is shifted into
/// the letterbox. A blur draws the commands before it into a small render texture and stretches
/// that over the view with smooth filtering. The window is cleared to the background first unless
/// the first picture covers the view (<see cref="ViewCover"/>); the frame's steady first layers
/// are copied from a picture of them (<see cref="SteadyLayers"/>).
/// </summary>
internal sealed class DrawListExecutor : IDisposable
{
    // Triangles handed to rlgl between two batch-limit checks; well under its buffer size.
    private const int TrianglesPerChunk = 1024;
    // Below this many screen pixels per texel (in length) bilinear sampling starts to shimmer, so
    // the texture gets mipmaps; at or above it bilinear is as smooth and much cheaper.
    private const float MipmapBelowScale = 0.7f;

    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly Stack<Vector4> _clips = new();
    // Clips under the commands' own, which their ends do not take away.
    private int _outerClips;
    private Vector2 _offset;
    private Vector2 _scale = Vector2.One;
    private Letterbox _view;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D _blurTarget;
    private readonly SteadyLayers _steady = new();
    // The inked part of the image being drawn, which its quads are trimmed to, and where its
    // texture lies in it.
    private InkBounds _ink = InkBounds.Whole;
    private TextureCrop _crop = WholeImage;
    private static readonly TextureCrop WholeImage = TextureCrop.None(1, 1);

    public DrawListExecutor(TextureCache textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Draws the list into the view; the background is what the window is cleared to and a blurred picture is drawn on.</summary>
    public void Execute(DrawList list, in Letterbox view, Color background)
    {
        _view = view;
        Rlgl.DisableBackfaceCulling();
        int blur = LastBlur(list.Commands);
        int kept = _steady.Prepare(list, view, blur, out int drawFrom, out var moved);
        // Only a blurred picture that covers the view can be drawn again over a part of it.
        if (kept == 0 || !moved.IsEmpty && background.A < 1f)
        {
            DrawStart(list, list.CommandCount, blur, background, intoPicture: false);
            return;
        }
        if (drawFrom == 0) DrawStart(list, kept, blur, background, intoPicture: true);
        else if (drawFrom > 0) GrowPicture(list, drawFrom, kept);
        _steady.CopyInto(view, GetScreenHeight());
        KeepReloadedTexturesOf(list, kept);
        _offset = new Vector2(view.X, view.Y);
        _scale = Vector2.One;
        if (!moved.IsEmpty) RedrawMoved(list, blur, kept, background, moved);
        Run(list, kept, list.CommandCount);
    }

    /// <summary>
    /// The pictures the kept picture shows are let go while it shows them, unless one has had to
    /// load again for it: it is made anew from them whenever a layer it holds changes, and loading
    /// a backdrop each time (a level's layers change every few seconds) stalls a frame for some
    /// twenty milliseconds.
    /// </summary>
    private void KeepReloadedTexturesOf(DrawList list, int kept)
    {
        var commands = list.Commands;
        for (int i = 0; i < kept; i++)
            if (commands[i].Kind == DrawKind.Triangles && commands[i].TextureFile is { } file) _textures.KeepIfLoadedAgain(file);
    }

    /// <summary>
    /// Where pictures under the blur are or were (and a texel of the small picture around them,
    /// as far as its smooth stretch reaches), the blurred picture drawn again and the kept layers
    /// over the blur drawn again over it: the same pixels as drawing the whole frame.
    /// </summary>
    private void RedrawMoved(DrawList list, int blur, int kept, Color background, PixelBounds moved)
    {
        DrawBlurSource(list, blur, list.Commands[blur].BlurDivisor, background);
        var viewSize = new Vector2(_view.Width, _view.Height);
        var texelsPerPixel = new Vector2(_blurTarget.Texture.Width, _blurTarget.Texture.Height) / viewSize;
        var min = Vector2.Clamp((Floor(moved.Min * texelsPerPixel) - Vector2.One) / texelsPerPixel, Vector2.Zero, viewSize);
        var max = Vector2.Clamp((Ceiling(moved.Max * texelsPerPixel) + Vector2.One) / texelsPerPixel, Vector2.Zero, viewSize);
        min = Floor(min);
        max = Ceiling(max);
        if (max.X <= min.X || max.Y <= min.Y) return;
        var area = new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        _offset = new Vector2(_view.X, _view.Y);
        _scale = Vector2.One;
        StretchBlurred(area, opaque: true);
        Run(list, blur + 1, kept, within: area);
    }

    /// <summary>
    /// The commands up to <paramref name="end"/> over the cleared background, into the window or
    /// into the kept picture (whose origin is the view's). The window needs no clear under a
    /// blurred picture over an opaque background, nor under a first picture that covers the view.
    /// </summary>
    private void DrawStart(DrawList list, int end, int blur, Color background, bool intoPicture)
    {
        // The background's channels run from 0 to 1.
        bool opaque = background.A >= 1f;
        if (blur >= 0) DrawBlurSource(list, blur, list.Commands[blur].BlurDivisor, background);
        if (intoPicture) _steady.BeginPicture();
        _offset = intoPicture ? Vector2.Zero : new Vector2(_view.X, _view.Y);
        _scale = Vector2.One;
        if (blur >= 0)
        {
            if (!opaque) ClearBackground(ToBytes(background));
            StretchBlurred(new Vector4(0, 0, _view.Width, _view.Height), opaque);
        }
        else if (!FirstPictureCoversView(list)) ClearBackground(ToBytes(background));
        Run(list, blur + 1, end);
        if (intoPicture) _steady.EndPicture();
    }

    /// <summary>The commands from <paramref name="start"/> to <paramref name="end"/> drawn over what the kept picture shows.</summary>
    private void GrowPicture(DrawList list, int start, int end)
    {
        _steady.BeginPicture();
        _offset = Vector2.Zero;
        _scale = Vector2.One;
        Run(list, start, end);
        _steady.EndPicture();
    }

    private bool FirstPictureCoversView(DrawList list)
    {
        if (list.CommandCount == 0) return false;
        ref readonly var first = ref list.Commands[0];
        if (first.Kind != DrawKind.Triangles || first.TextureFile is null || first.FirstVertex + first.VertexCount > list.Vertices.Length) return false;
        return _textures.GetEntry(first.TextureFile).Opaque
            && ViewCover.Covers(list.Vertices.Slice(first.FirstVertex, first.VertexCount), new Vector2(_view.Width, _view.Height));
    }

    private static int LastBlur(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = commands.Length - 1; i >= 0; i--)
            if (commands[i].Kind == DrawKind.Blur) return i;
        return -1;
    }

    /// <summary>Draws the commands from start to end; only inside <paramref name="within"/> (view pixels) when given.</summary>
    private void Run(DrawList list, int start, int end, Vector4? within = null)
    {
        _clips.Clear();
        _outerClips = 0;
        if (within is { } area)
        {
            PushClip(area);
            _outerClips = 1;
        }
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (int i = start; i < end; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Triangles:
                    DrawTriangles(c, vertices);
                    break;
                case DrawKind.Text:
                    DrawText(c);
                    break;
                case DrawKind.BeginClip:
                    PushClip(c.Clip);
                    break;
                case DrawKind.EndClip:
                    PopClip();
                    break;
            }
        }
        if (_clips.Count > 0) EndScissorMode();
        _clips.Clear();
        _outerClips = 0;
    }

    /// <summary>The commands before the blur, drawn small into a texture (stretched smoothly over the view by <see cref="StretchBlurred"/>).</summary>
    private void DrawBlurSource(DrawList list, int end, int divisor, Color background)
    {
        int width = Math.Max(1, _view.Width / divisor), height = Math.Max(1, _view.Height / divisor);
        if (_blurTarget.Texture.Width != width || _blurTarget.Texture.Height != height)
        {
            if (_blurTarget.Id != 0) UnloadRenderTexture(_blurTarget);
            _blurTarget = LoadRenderTexture(width, height);
            SetTextureFilter(_blurTarget.Texture, TextureFilter.Bilinear);
        }
        _offset = Vector2.Zero;
        _scale = new Vector2(width / (float)_view.Width, height / (float)_view.Height);
        BeginTextureMode(_blurTarget);
        ClearBackground(ToBytes(background));
        // Colours blend as anywhere else; the picture's alpha only ever grows, so what was drawn
        // half-transparent over the background does not make the picture see-through.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(_scale.X, _scale.Y, 1f);
        Run(list, 0, end);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>The small blurred picture stretched smoothly over the view; drawn only over the given part of it (view pixels).</summary>
    private void StretchBlurred(Vector4 area, bool opaque)
    {
        // An opaque picture replaces what is under it: drawn without blending, the rasteriser reads nothing below.
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        var size = new Vector2(_view.Width, _view.Height);
        var from = new Vector2(area.X, area.Y);
        var to = from + new Vector2(area.Z, area.W);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_blurTarget.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        // Render textures are stored upside down: the view's top is the texture's last row.
        EmitQuad(from, to, new Vector2(from.X / size.X, 1 - from.Y / size.Y), new Vector2(to.X / size.X, 1 - to.Y / size.Y), Raylib_cs.Color.White);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (!opaque) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_blurTarget.Id != 0) UnloadRenderTexture(_blurTarget);
        _blurTarget = default;
        _steady.Dispose();
    }

    private void DrawTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        int end = Math.Min(c.FirstVertex + c.VertexCount, vertices.Length);
        end -= (end - c.FirstVertex) % 3;
        var entry = c.TextureFile is null ? null : Texture(c.TextureFile, vertices[c.FirstVertex..end]);
        uint texture = entry is null ? Rlgl.GetTextureIdDefault() : entry.Texture.Id;
        if (texture == 0) return;
        // A picture without transparency (a backdrop) replaces what is under it: drawn without
        // blending, the rasteriser neither reads the pixels below nor keeps what it covers.
        bool opaque = entry is { Opaque: true } && AllOpaque(vertices[c.FirstVertex..end]);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        // Mipmapped images are sampled wider than the ink's margin, so their quads keep all the texture holds.
        _ink = entry is null ? InkBounds.Whole : entry.Mipmapped ? entry.CropBounds : entry.InkBounds;
        _crop = entry?.Crop ?? WholeImage;
        for (int start = c.FirstVertex; start < end; start += 3 * TrianglesPerChunk)
        {
            int stop = Math.Min(end, start + 3 * TrianglesPerChunk);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int v = start; v < stop; v += 3)
            {
                if (v + 6 <= stop && EmitPairAsQuad(vertices.Slice(v, 6)))
                {
                    v += 3;
                    continue;
                }
                Emit(vertices[v]);
                Emit(vertices[v + 1]);
                Emit(vertices[v + 2]);
                Emit(vertices[v + 2]);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (!opaque) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static bool AllOpaque(ReadOnlySpan<DrawVertex> vertices)
    {
        for (int i = 0; i < vertices.Length; i++)
            if (vertices[i].Color.A < 1f) return false;
        return true;
    }

    /// <summary>
    /// Two triangles that share their first corner and an edge (a rectangle, as sprites and
    /// panels are made) go out as one quad, which rlgl splits back into the same two triangles:
    /// four vertices instead of eight, and no empty triangles for the rasteriser to set up.
    /// </summary>
    private bool EmitPairAsQuad(ReadOnlySpan<DrawVertex> pair)
    {
        if (pair[3] != pair[0]) return false;
        if (pair[4] == pair[2]) EmitQuad(pair[0], pair[1], pair[2], pair[5]);
        else if (pair[5] == pair[1]) EmitQuad(pair[0], pair[4], pair[1], pair[2]);
        else return false;
        return true;
    }

    private void EmitQuad(DrawVertex a, DrawVertex b, DrawVertex c, DrawVertex d)
    {
        if (!QuadTrim.Trim(ref a, ref b, ref c, ref d, _ink)) return;
        Emit(a);
        Emit(b);
        Emit(c);
        Emit(d);
    }

    private TextureCache.Entry Texture(string file, ReadOnlySpan<DrawVertex> triangles)
    {
        var entry = _textures.GetEntry(file);
        var texture = entry.Texture;
        if (!entry.Mipmapped && texture.Id != 0 && SmallestScale(triangles, entry.ImageTexels) * _scale.X < MipmapBelowScale)
            TextureCache.UseMipmaps(entry);
        return entry;
    }

    /// <summary>The fewest screen pixels per texel, in length, over the triangles (from their areas on screen and in the texture).</summary>
    private static float SmallestScale(ReadOnlySpan<DrawVertex> triangles, int texels)
    {
        float smallest = float.MaxValue;
        for (int v = 0; v + 2 < triangles.Length; v += 3)
        {
            float texture = MathF.Abs(Cross(triangles[v + 1].Uv - triangles[v].Uv, triangles[v + 2].Uv - triangles[v].Uv)) * texels;
            if (texture <= 0) continue;
            float screen = MathF.Abs(Cross(triangles[v + 1].Position - triangles[v].Position, triangles[v + 2].Position - triangles[v].Position));
            smallest = MathF.Min(smallest, screen / texture);
        }
        return MathF.Sqrt(smallest);
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    private static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        // Scale turns atlas pixels into view pixels: a line box of 75 uses the 80-pixel atlas at
        // 0.9375.
        var atlas = _fonts.Get(c.FontFile, c.FontSize, c.Text, out float scale);
        if (atlas is null) return;
        var color = ToBytes(c.Color);
        if (color.A == 0) return;
        var text = c.Text.AsSpan();
        // Whole-pixel pen positions keep 1:1 glyphs sharp.
        var pen = new Vector2(MathF.Round(c.Position.X), MathF.Round(c.Position.Y));
        float padding = atlas.Font.GlyphPadding;
        var texel = new Vector2(1f / atlas.TextureWidth, 1f / atlas.TextureHeight);
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < text.Length; i++)
        {
            int index = atlas.GlyphIndex(text[i]);
            // A space emits no quad but still moves the pen below.
            if (text[i] != ' ')
            {
                ref var glyph = ref atlas.Glyph(index);
                var rect = atlas.AtlasRect(index);
                // The quad and its texture coordinates both grow by the padding, so smoothed glyph
                // edges are not cut off.
                var topLeft = pen + new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding) * scale;
                var size = new Vector2(rect.Width + 2 * padding, rect.Height + 2 * padding) * scale;
                var uv0 = new Vector2(rect.X - padding, rect.Y - padding) * texel;
                var uv1 = new Vector2(rect.X + rect.Width + padding, rect.Y + rect.Height + padding) * texel;
                EmitQuad(topLeft, topLeft + size, uv0, uv1, color);
            }
            pen.X += atlas.Advance(index) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Corners run top left, bottom left, bottom right, top right, each paired with the matching
    /// atlas corner.
    /// </summary>
    private void EmitQuad(Vector2 p0, Vector2 p1, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color)
    {
        Emit(p0, uv0, color);
        Emit(new Vector2(p0.X, p1.Y), new Vector2(uv0.X, uv1.Y), color);
        Emit(p1, uv1, color);
        Emit(new Vector2(p1.X, p0.Y), new Vector2(uv1.X, uv0.Y), color);
    }

    private void Emit(in DrawVertex vertex) => Emit(vertex.Position, _crop.Map(vertex.Uv), ToBytes(vertex.Color));

    private void Emit(Vector2 position, Vector2 uv, Raylib_cs.Color color)
    {
        // Colour and texture coordinate come first, because rlgl attaches the current values to a
        // vertex when Vertex2f is called.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X + _offset.X, position.Y + _offset.Y);
    }

    private void PushClip(Vector4 clip)
    {
        // A clip can only narrow the one around it: (50, 50, 100, 100) inside (0, 0, 100, 100)
        // becomes (50, 50, 50, 50).
        if (_clips.Count > 0) clip = Intersect(_clips.Peek(), clip);
        _clips.Push(clip);
        ApplyScissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count <= _outerClips) return;
        _clips.Pop();
        if (_clips.Count == 0) EndScissorMode();
        else ApplyScissor(_clips.Peek());
    }

    private void ApplyScissor(Vector4 clip)
    {
        // Cutting to the view first keeps drawing off the letterbox bars, even for a clip that
        // reaches beyond it.
        var inside = Intersect(new Vector4(0, 0, _view.Width, _view.Height), clip);
        BeginScissorMode((int)MathF.Floor((inside.X + _offset.X) * _scale.X), (int)MathF.Floor((inside.Y + _offset.Y) * _scale.Y),
            (int)MathF.Ceiling(inside.Z * _scale.X), (int)MathF.Ceiling(inside.W * _scale.Y));
    }

    /// <summary>
    /// Rectangles that do not overlap give a zero width or height, not a negative one: spans 0 to
    /// 10 and 20 to 30 give max(0, 10 - 20) = 0.
    /// </summary>
    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Z, b.X + b.Z), bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    internal static Raylib_cs.Color ToBytes(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped before the cast, so 1.5 gives 255; 0.5 gives 127.5, which
    /// rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
