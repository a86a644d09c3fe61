/*
 * Checks that a malformed profile cipher record stops the start with an error that names the
 * field. Each case writes a record into its own temporary content folder, builds a world over it
 * and starts the profile service.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.profile;

public class ProfileCipherTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "bistro-cipher-" + Guid.NewGuid().ToString("N"));

    public ProfileCipherTests() => Directory.CreateDirectory(_content);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// One field is spoiled per case, against valid lengths of 8, 8 and 16 characters. The last
    /// case has the right length but a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("Ladle&C", "PinchOf5", "T4bleF0rTw0Plz!!", "PasswordHash")]
    [InlineData("Ladle&Co", "PinchOf55", "T4bleF0rTw0Plz!!", "SaltKey")]
    [InlineData("Ladle&Co", "PinchOf5", "T4bleF0rTw0Plz!", "VIKey")]
    [InlineData("Ladle&Cö", "PinchOf5", "T4bleF0rTw0Plz!!", "PasswordHash")]
    public void A_cipher_record_of_the_wrong_shape_stops_the_start(string password, string salt, string iv, string field)
    {
        File.WriteAllText(Path.Combine(_content, "ProfileCipher.json"),
            $$"""{"PasswordHash": "{{password}}", "SaltKey": "{{salt}}", "VIKey": "{{iv}}"}""");
        var world = new World(new ContentStore(_content), persistentDataPath: Path.Combine(_content, "data"));

        var error = Assert.Throws<ContentException>(() => ProfileManager.InstansePlayerPrefs(world));

        Assert.Equal("$." + field, error.JsonPath);
    }
}
