/*
 * Switches the system pointer on or off only when the cursor's version changes, but draws an image
 * cursor again on each call, so Draw belongs after the frame's other drawing.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>Shows the system pointer, or hides it and draws the game's cursor image on top of the frame.</summary>
internal sealed class CursorPresenter
{
    private readonly TextureCache _textures;
    /// <summary>
    /// Differs from any version counted from zero, so the first Draw sets the pointer's visibility.
    /// </summary>
    private int _version = -1;

    public CursorPresenter(TextureCache textures) => _textures = textures;

    public void Draw(CursorModel cursor)
    {
        if (cursor.Version != _version)
        {
            _version = cursor.Version;
            if (cursor.IsSystem) ShowCursor();
            else HideCursor();
        }
        if (cursor.Image is not { } image || !IsCursorOnScreen()) return;
        var entry = _textures.GetEntry(image.TextureFile);
        if (entry.Texture.Id == 0) return;
        var rect = image.Rect;
        var cut = entry.Crop.Texels;
        // The image's rectangle counts from the whole picture, the texture from its crop: X 40
        // with a crop starting at 32 is read from 8.
        var source = new Raylib_cs.Rectangle(rect.X - cut.X, rect.Y - cut.Y, rect.Z, rect.W);
        var at = GetMousePosition() - cursor.Hotspot;
        DrawTexturePro(entry.Texture, source, new Raylib_cs.Rectangle(at.X, at.Y, rect.Z, rect.W), Vector2.Zero, 0, Raylib_cs.Color.White);
    }
}
