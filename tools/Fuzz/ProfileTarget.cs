using System.Security.Cryptography;
using System.Text;
using BistroRoad.Engine;
using game;

namespace BistroRoad.Fuzz;

/// <summary>
/// The profile load path (read, digest, decrypt, parse) on a profile that this target saves
/// itself. As "profile" the stored file is mutated, which mostly meets the digest check; as
/// "profile-xml" the decrypted profile XML is mutated and sealed again with a matching digest,
/// so the decryption and the XML reader see every input. Any READ_PROFILE_RESULT is defined.
/// </summary>
public sealed class ProfileTarget : FuzzTarget
{
    private const string PlayerName = "Fuzz Player";
    private readonly bool _sealInput;
    private readonly World _world;
    private readonly ProfileManager _service;
    private readonly string _file;
    private readonly byte[][] _seeds;

    private ProfileTarget(string shippedContent, bool sealInput) : base(sealInput ? "profile-xml" : "profile")
    {
        _sealInput = sealInput;
        _world = new World(new ContentStore(shippedContent), seed: 1, persistentDataPath: WorkFolder);
        ProfileManager.InstansePlayerPrefs(_world);
        _service = _world.CreateObject("ProfileManager").AddComponent<ProfileManager>();
        _service.Initialize();
        ProfileManager.createProfile(PlayerName);
        for (int level = 1; level <= 12; level++) ProfileManager.SetStarValue(level % 3, level, 100);
        ProfileManager.SaveProfile();
        _file = Path.Combine(ProfileManager.full_path, PlayerName + ".xml");
        var stored = File.ReadAllBytes(_file);
        _seeds = [sealInput ? Encoding.UTF8.GetBytes(ProfileManager.Decrypt(Encoding.UTF8.GetString(stored)[32..])) : stored];
    }

    public static ProfileTarget StoredFile(string shippedContent) => new(shippedContent, sealInput: false);
    public static ProfileTarget ProfileXml(string shippedContent) => new(shippedContent, sealInput: true);

    public override IReadOnlyList<byte[]> Seeds => _seeds;

    public override void Run(byte[] input)
    {
        File.WriteAllBytes(_file, _sealInput ? Seal(input) : input);
        ProfileManager.loadProfile(PlayerName);
    }

    /// <summary>The profile file the game would write for this XML: digest, then the encrypted text.</summary>
    private static byte[] Seal(byte[] xml)
    {
        var body = ProfileManager.Encrypt(Encoding.UTF8.GetString(xml));
        using var md5 = MD5.Create();
        return Encoding.UTF8.GetBytes(ProfileManager.GetMd5Hash(md5, body) + body);
    }

    public override void Dispose()
    {
        _world.End();
        base.Dispose();
    }
}
