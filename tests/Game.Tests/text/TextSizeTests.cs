/*
 * Checks that the stored text size reaches the interface scale, both when a scene loads and when a
 * settings toggle is switched. The tests use MapFixture's running game and read the result from
 * the world's TextScale.
 */
using BistroRoad.Engine;
using game;
using Game.Tests.progression;

namespace Game.Tests.text;

/// <summary>The text size chosen in the settings: stored for the screen, read at every scene, wrong values read as 100 per cent.</summary>
public class TextSizeTests
{
    /// <summary>
    /// A number is not enough: 175 falls back to 1 just as a word or an empty string does.
    /// </summary>
    [Theory]
    [InlineData("150", 1.5f)]
    [InlineData("125", 1.25f)]
    [InlineData("100", 1f)]
    [InlineData("175", 1f)]
    [InlineData("big", 1f)]
    [InlineData("", 1f)]
    public void Each_scene_shows_the_text_at_the_stored_size(string stored, float scale)
    {
        using var map = new MapFixture();
        // Stored before the scene loads, because loading is when the size is read.
        ProfileManager.SetString(TextSize.Key, stored);

        map.Game.World.Scenes.Load("MainMenuScene");
        map.Game.Host.Step();

        Assert.Equal(scale, map.Game.World.Ui.TextScale);
    }

    [Fact]
    public void The_settings_panels_choice_shows_at_once_and_is_kept()
    {
        using var map = new MapFixture();
        var settings = map.Game.World.Find("MainMenu/MainMenuPanel/SettingsPanel")!;
        settings.GetComponent<Panel>()!.Open();
        map.Game.Host.Step();
        var toggles = settings.GetComponent<TextSizeToggles>()!.Toggles;
        Assert.True(toggles[0].IsOn);

        // Switching on the second toggle must also switch off the first, and apply 125 per cent
        // without a scene load.
        toggles[1].IsOn = true;

        Assert.Equal(1.25f, map.Game.World.Ui.TextScale);
        Assert.Equal("125", ProfileManager.GetString(TextSize.Key, ""));
        Assert.False(toggles[0].IsOn);
    }
}
