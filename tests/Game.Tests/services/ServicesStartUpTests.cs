/*
 * Launches the shipped game with the privacy page already accepted and checks that the services
 * start, and write app_opened to their events file, only when the build carries the KETTLE_BAY
 * flag, the one difference between the two cases.
 */
using Game.Tests.shell;
using game;
using kbsdkInterface;

namespace Game.Tests.services;

public class ServicesStartUpTests
{
    [Theory]
    [InlineData(BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION | BUILDS_TYPE.KETTLE_BAY, true)]
    [InlineData(BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION, false)]
    public void Accepted_privacy_starts_the_services_only_in_publisher_builds(BUILDS_TYPE build, bool starts)
    {
        using var game = TestGame.OverShippedContent();
        GameController.BuildsTypeOverride = build;
        ProfileManager.InstansePlayerPrefs(game.World);
        // Stored before the launch, since the start-up reads the acceptance to decide whether
        // services may begin.
        ProfileManager.SetString(GameInitializer.PrivacyPolicyAcceptedKey, "1");

        game.Launch();
        game.Host.Step(2);

        Assert.Equal(starts, KbController.IsInitialize());
        var events = Path.Combine(game.World.Paths.PersistentDataPath, "ServiceEvents.jsonl");
        Assert.Equal(starts, File.Exists(events));
        if (starts) Assert.Contains("\"name\":\"app_opened\"", File.ReadAllText(events));
    }
}
