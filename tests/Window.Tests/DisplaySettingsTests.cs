/*
 * Checks that the display settings file is read from the data folder and that a damaged one falls
 * back to full screen.
 */
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class DisplaySettingsTests
{
    [Fact]
    public void A_window_mode_stored_by_an_earlier_version_is_still_read()
    {
        var folder = RepoPaths.NewTemporaryFolder();
        // Uses false because the fallback is true, so the result can only have come from the file.
        File.WriteAllText(Path.Combine(folder, DisplaySettings.FileName), "{\"FullScreen\":false}");
        Assert.False(DisplaySettings.Load(folder, new Log()).FullScreen);
    }

    /// <summary>
    /// Empty text, broken JSON, a root that is no object, and a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"FullScreen\": \"yes\"}")]
    public void An_unreadable_file_gives_full_screen(string text)
    {
        var folder = RepoPaths.NewTemporaryFolder();
        File.WriteAllText(Path.Combine(folder, DisplaySettings.FileName), text);
        Assert.True(DisplaySettings.Load(folder, new Log()).FullScreen);
        Assert.True(File.Exists(Path.Combine(folder, DisplaySettings.FileName)), "the player's file is left alone");
    }
}
