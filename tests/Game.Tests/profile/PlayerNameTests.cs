using game;

namespace Game.Tests.profile;

public class PlayerNameTests : IDisposable
{
    private readonly ProfileWorld _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> RefusedNames => new()
    {
        "",
        "..",
        "../victim",
        "../../victim",
        "a/b",
        "a\\b",
        "/tmp/victim",
        "C:victim",
        "two..dots",
        "tab\tname",
        "bell\u0007",
        "new\nline",
        "a<b", "a>b", "a\"b", "a|b", "a?b", "a*b",
        "CON", "nul", "Com1.txt",
        "half\uD800",
        new string('x', 252),
    };

    [Theory]
    [MemberData(nameof(RefusedNames), DisableDiscoveryEnumeration = true)]
    public void A_name_that_is_no_plain_file_name_reads_writes_and_deletes_nothing(string name)
    {
        var outside = Path.Combine(Path.GetDirectoryName(_game.SaveFolder)!, "victim.xml");
        File.WriteAllText(outside, "keep me");
        _game.CreatePlayer("Anna");
        var before = Directory.GetFiles(_game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray();
        _game.Lines.Clear();

        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.checkProfile(name));
        Assert.Equal(READ_PROFILE_RESULT.FILE_NOT_FOUND, ProfileManager.loadProfile(name));
        ProfileManager.createProfile(name);
        ProfileManager.deleteProfile(name);
        _game.Service!.current_profile.User_name = name;
        ProfileManager.SaveProfile();

        Assert.Equal(before, Directory.GetFiles(_game.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(5, _game.Lines.Count(l => l.StartsWith("Player name \"") && l.Contains("refused as a file name")));
    }

    [Theory]
    [InlineData("Anna")]
    [InlineData("Игрок 1")]
    [InlineData("Jürgen-Öß")]
    [InlineData("a.b")]
    [InlineData("Console")]
    public void A_plain_name_becomes_its_profile_file(string name)
    {
        ProfileManager.createProfile(name);

        Assert.True(File.Exists(_game.ProfileFile(name)));
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.checkProfile(name));
        Assert.Equal(name, ProfileManager.GetCurrentProfileName());
    }
}
