using BistroRoad.Engine;

namespace game;

/// <summary>
/// The one door to everything the game keeps between runs: the settings store shared by all
/// players (a plain XML file "common_settings") and the current player's profile (one
/// encrypted file per player). It lives on a persistent object created at start-up; all its
/// operations are static and run on the main thread.
/// </summary>
public partial class ProfileManager : Component
{
    public const string CompanyFolder = "TavrinEntertainment";
    public const string DefaultPlayerName = "New Player";

    private static World? _world;
    private static Log _log = new();

    public static ProfileManager? Instance { get; private set; }
    public static bool isInstance { get; private set; }
    /// <summary>The save folder: data folder / TavrinEntertainment / company / product.</summary>
    public static string full_path { get; private set; } = "";

    [NonSerializedField]
    public CUserProfile current_profile = new();

    public static bool isExist() => isInstance;

    /// <summary>Makes this object the profile service (once) and loads the last player's profile.</summary>
    public void Initialize()
    {
        InstansePlayerPrefs(World);
        if (Instance is not null)
        {
            if (!ReferenceEquals(Instance, this)) World.Destroy(GameObject);
            return;
        }
        isInstance = true;
        World.KeepAcrossLoads(GameObject);
        Instance = this;
        loadProfile(GetString("last_player_name", DefaultPlayerName));
    }

    /// <summary>A destroyed service (a finished test, a torn-down world) lets go of the static door.</summary>
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        isInstance = false;
    }

    protected override void OnApplicationQuit()
    {
        if (!ReferenceEquals(Instance, this)) return;
        SaveProfile();
        SavePlayerPrefs();
    }

    public static string SaveFolderOf(string persistentDataPath, ProductInfo product) =>
        Path.Combine(persistentDataPath, CompanyFolder, product.CompanyName, product.ProductName);

    /// <summary>
    /// Ties the static state to a running world: its save folder, cipher and log. A new world is
    /// a new run of the game, so whatever the previous one held is dropped.
    /// </summary>
    private static void BindTo(World world)
    {
        var cipher = ProfileCipher.Load(world.Content);
        _world = world;
        _log = world.Log;
        Instance = null;
        isInstance = false;
        playerPrefs = null;
        full_path = SaveFolderOf(world.Paths.PersistentDataPath, world.Product);
        PasswordHash = cipher.PasswordHash;
        SaltKey = cipher.SaltKey;
        VIKey = cipher.VIKey;
    }
}
