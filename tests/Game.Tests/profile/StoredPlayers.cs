using game;

namespace Game.Tests.profile;

/// <summary>Players saved by an earlier run into a data folder: their profiles, their slots and the last player (the first).</summary>
public static class StoredPlayers
{
    public static void WriteInto(string dataFolder, params string[] names)
    {
        using var earlier = TestGame.OverShippedContent().WithProfileService();
        for (int i = 0; i < names.Length; i++)
        {
            earlier.WithPlayer(names[i]);
            ProfileManager.SetString(PlayerControl.key + i, names[i]);
        }
        ProfileManager.SetString(PlayerControl.LastPlayerKey, names[0]);
        var target = ProfileManager.SaveFolderOf(dataFolder, earlier.World.Product);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(earlier.SaveFolder))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
    }
}
