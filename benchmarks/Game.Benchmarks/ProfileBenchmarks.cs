using BenchmarkDotNet.Attributes;
using game;

namespace Game.Benchmarks;

/// <summary>
/// Saving and loading a well-played profile (every star of 60 levels, upgrades, awards).
/// Each encryption and decryption derives the AES key with 1000 rounds of PBKDF2-SHA1;
/// <see cref="KeyDerivationAlone"/> shows how much of the time that is.
/// </summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    private BenchmarkWorld _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchmarkWorld();
        _game.World.CreateObject("ProfileManager").AddComponent<ProfileManager>().Initialize();
        ProfileManager.createProfile("Bench Player");
        for (int level = 1; level <= 60; level++)
            for (int star = 0; star < 4; star++)
            {
                ProfileManager.SetStarValue(star, level, 100);
                ProfileManager.SetProperty(ProfileManager.GetStarName(star, level) + "_isShow", 1);
            }
        for (int i = 0; i < 40; i++) ProfileManager.SetProperty("upgrade_item_" + i, 1);
        ProfileManager.SaveProfile();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void SaveProfile() => ProfileManager.SaveProfile();

    [Benchmark]
    public READ_PROFILE_RESULT LoadProfile() => ProfileManager.loadProfile("Bench Player");

    [Benchmark]
    public READ_PROFILE_RESULT CheckProfile() => ProfileManager.checkProfile("Bench Player");

    [Benchmark]
    public string KeyDerivationAlone() => ProfileManager.Encrypt("");
}
