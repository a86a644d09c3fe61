using Raylib_cs;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Textures by image file, loaded on first use with mipmaps and trilinear filtering (sprites
/// are drawn smaller than their art on small windows). A missing or unreadable file is
/// reported once by name and its commands are skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Log _log;

    public TextureCache(Log log) => _log = log;

    /// <summary>The texture's id, or 0 when the file cannot be drawn.</summary>
    public uint Get(string file) => GetTexture(file).Id;

    public Texture2D GetTexture(string file)
    {
        if (_textures.TryGetValue(file, out var texture)) return texture;
        texture = Load(file);
        _textures[file] = texture;
        return texture;
    }

    private Texture2D Load(string file)
    {
        if (!File.Exists(file))
        {
            _log.Error($"texture file not found: {file}");
            return default;
        }
        var texture = Raylib_cs.Raylib.LoadTexture(file);
        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            _log.Error($"texture file could not be read: {file}");
            return default;
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
