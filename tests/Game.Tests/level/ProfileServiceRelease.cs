using BistroRoad.Engine;
using game;
using Game.Tests.profile;

namespace Game.Tests.level;

/// <summary>
/// Lets go of the profile service a level test started: the service is static and would
/// otherwise hand this test's player to the next test that runs without one.
/// </summary>
public static class ProfileServiceRelease
{
    public static void Release()
    {
        var data = Path.Combine(Path.GetTempPath(), "bistro-release-" + Guid.NewGuid().ToString("N"));
        ProfileManager.InstansePlayerPrefs(new World(new ContentStore(RepoContent.Root), seed: 1, persistentDataPath: data));
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
