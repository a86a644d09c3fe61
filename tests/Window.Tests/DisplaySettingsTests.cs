using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class DisplaySettingsTests
{
    [Fact]
    public void The_window_mode_survives_a_restart()
    {
        var folder = RepoPaths.NewTemporaryFolder();
        new DisplaySettings { FullScreen = false }.Save(folder, new Log());
        Assert.False(DisplaySettings.Load(folder, new Log()).FullScreen);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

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
