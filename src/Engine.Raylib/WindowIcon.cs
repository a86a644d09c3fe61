using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Gives the window the game's icon in every size the content holds (Icons/icon_N.png), so the
/// desktop picks the one it draws best: the title bar, the task bar, Alt+Tab.
/// </summary>
internal static class WindowIcon
{
    private const string Folder = "Icons";

    public static unsafe void Apply(string contentRoot, Log log)
    {
        var folder = Path.Combine(contentRoot, Folder);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "icon_*.png") : [];
        if (files.Length == 0)
        {
            log.Warning($"no window icon: {folder} holds no icon_N.png");
            return;
        }
        var images = new Raylib_cs.Image[files.Length];
        int loaded = 0;
        foreach (var file in files)
        {
            var image = LoadImage(file);
            if (image.Width == 0) continue;
            ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            images[loaded++] = image;
        }
        fixed (Raylib_cs.Image* first = images) SetWindowIcons(first, loaded);
        for (int i = 0; i < loaded; i++) UnloadImage(images[i]);
    }
}
