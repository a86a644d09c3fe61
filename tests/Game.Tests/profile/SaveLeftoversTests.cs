/*
 * Checks that opening the save folder clears away temporary files left by interrupted saves and
 * spares everything else in it. The test fills the folder by hand, restarts the game on the same
 * data folder and compares what is left.
 */
using game;

namespace Game.Tests.profile;

public class SaveLeftoversTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Opening_the_save_folder_removes_only_the_temporary_files_of_our_own_saves()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetString("last_player_name", "Anna");
        // A name qualifies when .tmp directly follows common_settings or a non-blank profile name
        // with .xml; near misses such as "Anna.tmp" or a blank name must survive.
        string[] ours = ["common_settings.tmp", "Anna.xml.tmp", "Игрок 1.xml.tmp"];
        string[] others = ["notes.tmp", "Anna.tmp", "common_settings.unreadable.tmp", "Anna.xml.tmp.tmp", " .xml.tmp"];
        foreach (var name in ours.Concat(others)) File.WriteAllText(Path.Combine(_game.SaveFolder, name), "left behind");
        Directory.CreateDirectory(Path.Combine(_game.SaveFolder, "sub"));
        File.WriteAllText(Path.Combine(_game.SaveFolder, "sub", "Bob.xml.tmp"), "not in the save folder");

        // The clean-up happens during this start, so the files must be written before it.
        using var next = _game.Restart();

        var left = Directory.GetFiles(next.SaveFolder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(others.Append("Anna.xml").Append("common_settings").Order().ToArray(), left);
        Assert.True(File.Exists(Path.Combine(next.SaveFolder, "sub", "Bob.xml.tmp")));
        foreach (var name in ours) Assert.Single(next.LogLines, l => l.StartsWith("Removed " + name + ","));
        Assert.Equal("Anna", ProfileManager.GetCurrentProfileName());
    }
}
