/*
 * Builds a game folder in a temporary place, runs the release scripts there through bash and looks
 * at the files they leave under a temporary XDG_DATA_HOME. The order matters: the save is written
 * first, so that both scripts run beside it, and the checks after install prove that uninstall had
 * something to remove.
 */
using System.Diagnostics;

namespace BistroRoad.Window.Tests;

/// <summary>
/// The Linux archive's install.sh and uninstall.sh, run on a copy of the game's folder laid out
/// as the archive lays it out, against a data folder of the test's own: the desktop entry and the
/// icons come and go, and the saves beside them are never touched.
/// </summary>
public sealed class DesktopEntryTests
{
    private static string Release => Path.Combine(RepoPaths.Content, "..", "tools", "release", "linux");

    [Fact]
    public void Install_adds_the_entry_and_icons_and_uninstall_takes_them_away_keeping_the_saves()
    {
        // The spaces in the folder's name put the scripts' quoting to the test.
        var game = Path.Combine(RepoPaths.NewTemporaryFolder(), "Bistro Road 1.0");
        var icons = Path.Combine(game, "content", "Icons");
        Directory.CreateDirectory(icons);
        foreach (var file in Directory.GetFiles(Release)) File.Copy(file, Path.Combine(game, Path.GetFileName(file)));
        // The sizes come from the file names: "icon_48.png" would give "48", looked for later
        // under "48x48".
        var sizes = Directory.GetFiles(Path.Combine(RepoPaths.Content, "Icons"), "icon_*.png").Select(f => Path.GetFileNameWithoutExtension(f)["icon_".Length..]).ToList();
        foreach (var size in sizes) File.Copy(Path.Combine(RepoPaths.Content, "Icons", $"icon_{size}.png"), Path.Combine(icons, $"icon_{size}.png"));
        var data = RepoPaths.NewTemporaryFolder();
        var save = Path.Combine(data, "Bistro Road Team", "Bistro Road", "common_settings");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "<Dictionary />");

        Script(game, "install.sh", data);

        var entry = File.ReadAllText(Path.Combine(data, "applications", "bistro-road.desktop"));
        Assert.Contains($"Exec=\"{game}/BistroRoad\"", entry);
        Assert.Contains("Icon=bistro-road", entry);
        foreach (var size in sizes) Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "bistro-road.png")), $"the {size} px icon");

        Script(game, "uninstall.sh", data);

        Assert.False(File.Exists(Path.Combine(data, "applications", "bistro-road.desktop")));
        // GetFiles throws when its folder is missing, so "icons" itself has to outlast the
        // uninstall.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "bistro-road.png", SearchOption.AllDirectories));
        Assert.Equal("<Dictionary />", File.ReadAllText(save));
    }

    private static void Script(string folder, string name, string dataHome)
    {
        // Redirected streams and a changed environment both need UseShellExecute off.
        var start = new ProcessStartInfo("bash", $"\"{Path.Combine(folder, name)}\"") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // Errors are read in the background while output is drained; reading one stream to its end
        // first could hang once the script filled the other's pipe.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{name}: {errors.Result}");
    }
}
