using System.Numerics;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Where a texture cut down to part of its image lies in that image: maps the image's texture
/// coordinates, which the scene draws with, to the cut texture's. Outside the cut the image is
/// fully transparent and so is the cut's clamped edge, so any coordinate maps to the same colour.
/// </summary>
internal readonly record struct TextureCrop(Vector2 Scale, Vector2 Offset, TexelRect Texels)
{
    /// <summary>The texture is the whole image.</summary>
    public static TextureCrop None(int width, int height) => new(Vector2.One, Vector2.Zero, new TexelRect(0, 0, width, height));

    public static TextureCrop To(TexelRect texels, int imageWidth, int imageHeight) => new(
        new Vector2(imageWidth / (float)texels.Width, imageHeight / (float)texels.Height),
        new Vector2(-texels.X / (float)texels.Width, -texels.Y / (float)texels.Height), texels);

    public bool IsNone => Offset == Vector2.Zero && Scale == Vector2.One;

    public Vector2 Map(Vector2 imageUv) => imageUv * Scale + Offset;
}
