/*
 * Runs whole builds over the shipped content to see when the services start and what they write.
 * Both tests choose the build's flags before launching, play level_1 without a player, and then
 * look at ServiceEvents.jsonl in the persistent data folder. With the KETTLE_BAY flag the file
 * must hold the level's start before its end; without it the file must not exist.
 */
using game;
using kbsdkInterface;

namespace Game.Tests.services;

/// <summary>Builds from their first scene through one played level, as a player meets them.</summary>
public class PublisherRunTests
{
    /// <summary>
    /// 36,000 frames, an upper bound that turns an endless wait into a failed assertion.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 10;

    [Fact]
    public void A_publisher_build_starts_the_services_once_the_privacy_page_is_accepted_and_a_played_level_reports_its_start_and_end()
    {
        using var game = TestGame.OverShippedContent();
        GameController.BuildsTypeOverride = BUILDS_TYPE.COLLECTION | BUILDS_TYPE.KETTLE_BAY;
        game.Launch(SceneManager.PrivacyPolicyScene);
        Assert.False(KbController.IsInitialize(), "nothing starts before the player accepts");

        game.World.FindObjectOfType<PrivacyPolicyScene>()!.MoveToNextScene();
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.ActiveSceneName == SceneManager.MainMenuScene, FrameLimit));
        Assert.True(KbController.IsInitialize());
        PlayLevelOne(game);

        var lines = File.ReadAllLines(EventsFile(game));
        int start = Array.FindIndex(lines, l => l.Contains("\"name\":\"levelStart\""));
        // Nobody serves the guests, so either outcome counts as the level's end.
        int end = Array.FindIndex(lines, l => l.Contains("\"name\":\"levelFailed\"") || l.Contains("\"name\":\"levelCompleted\""));
        // FindIndex gives -1 for a missing line, so this demands both events and their order; on
        // failure the whole file is shown.
        Assert.True(start >= 0 && end > start, string.Join("\n", lines));
    }

    [Fact]
    public void Without_the_publisher_flag_no_service_starts_and_nothing_is_written()
    {
        using var game = TestGame.OverShippedContent();
        GameController.BuildsTypeOverride = BUILDS_TYPE.COLLECTION;
        game.Launch(SceneManager.MainMenuScene);
        PlayLevelOne(game);

        Assert.False(KbController.IsInitialize());
        Assert.False(File.Exists(EventsFile(game)));
    }

    private static void PlayLevelOne(TestGame game)
    {
        ProfileManager.createProfile("Tester");
        // Its guided guests would wait for a player; the level alone is what the services see.
        ProfileManager.SetCommonProperty(SettingsPanelControl.ShowHintKey, 0);
        SceneManager.Instance!.MoveToScene("level_1", false);
        Assert.True(game.Host.StepUntil(() => LevelController.Instance != null, FrameLimit));
        // An open conversation holds the game paused, so the level would not run to its end behind
        // it.
        game.World.FindObjectOfType<Dialog>()?.HidePanel();
        Assert.True(game.Host.StepUntil(() => LevelController.Instance!.IsLevelComplete, FrameLimit));
    }

    private static string EventsFile(TestGame game) => Path.Combine(game.World.Paths.PersistentDataPath, "ServiceEvents.jsonl");
}
