using System.Xml.Linq;

namespace BistroRoad.Window.Tests;

/// <summary>The version is written once, in the build's properties, and the game shows that one.</summary>
public sealed class VersionTests
{
    [Fact]
    public void Version_and_help_show_the_version_the_build_properties_give()
    {
        var props = XDocument.Load(Path.Combine(RepoPaths.Content, "..", "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        Assert.Equal(version, GameProcess.Run("--version").Output.Trim());
        Assert.Contains($"Bistro Road {version}", GameProcess.Run("--help").Output);
        Assert.Equal(version, game.GameVersion.Text);
    }
}
