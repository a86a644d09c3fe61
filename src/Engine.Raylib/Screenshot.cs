using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>Saves what has been drawn so far this frame (before the swap) as a PNG.</summary>
internal static class Screenshot
{
    public static bool Save(string file, Log log)
    {
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved) log.Info($"screenshot saved: {full}");
        else log.Error($"screenshot could not be written: {full}");
        return saved;
    }
}
