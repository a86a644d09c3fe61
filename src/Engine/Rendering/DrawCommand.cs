using System.Numerics;

namespace BistroRoad.Engine;

public enum DrawKind
{
    /// <summary>Triangles of one texture; <see cref="DrawCommand.FirstVertex"/> and <see cref="DrawCommand.VertexCount"/> index <see cref="DrawList.Vertices"/> (three per triangle).</summary>
    Triangles,
    /// <summary>One line of text at <see cref="DrawCommand.Position"/> (its top left, screen pixels).</summary>
    Text,
    /// <summary>Limits later commands to <see cref="DrawCommand.Clip"/> until a <see cref="EndClip"/>.</summary>
    BeginClip,
    EndClip,
    /// <summary>
    /// Blurs everything drawn before it in the frame: the backend draws those commands at
    /// 1/<see cref="DrawCommand.BlurDivisor"/> of the screen's size and stretches the result back
    /// smoothly, then draws the rest sharp. Only the last blur of a frame counts.
    /// </summary>
    Blur,
}

/// <summary>A vertex in screen pixels (origin top left, y down), with texture coordinates 0..1 ((0, 0) the top left of the image) and a colour already clamped to 0..1.</summary>
public record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// One drawing step, already in screen pixels and in drawing order. The engine fills these from
/// the scene; a backend only executes them.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>The image file of the texture (Triangles); null draws plain colour.</summary>
    public string? TextureFile;
    public int FirstVertex;
    public int VertexCount;
    /// <summary>Text: the line, the font file, the size in pixels, the colour.</summary>
    public string? Text;
    public string? FontFile;
    public float FontSize;
    public Vector2 Position;
    public Color Color;
    /// <summary>Clip rectangle in screen pixels: x, y, width, height.</summary>
    public Vector4 Clip;
    /// <summary>Blur: how many times smaller the blurred picture is drawn (2 or more; larger is softer).</summary>
    public int BlurDivisor;
}

/// <summary>Measures text in pixels for layout; the window backend answers with the real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string? fontFile, float fontSize, ReadOnlySpan<char> text);
}

/// <summary>A measurer for headless runs: every glyph half the font size wide, lines 1.2 sizes high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string? fontFile, float fontSize, ReadOnlySpan<char> text) => new(text.Length * fontSize * 0.5f, fontSize * 1.2f);
}
