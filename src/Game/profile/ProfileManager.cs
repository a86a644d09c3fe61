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

    public static ProfileManager? Instance { get => S.Instance; private set => S.Instance = value; }
    public static bool isInstance { get => S.IsInstance; private set => S.IsInstance = value; }
    /// <summary>The save folder: data folder / TavrinEntertainment / company / product.</summary>
    public static string full_path { get => S.FullPath; private set => S.FullPath = value; }

    private static Run S => RunState.Of<Run>();
    private static Log RunLog => RunState.World.Log;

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
        // The settings hold the player list: they are saved whatever became of the profile.
        try { SaveProfile(); }
        finally { SavePlayerPrefs(); }
    }

    public static string SaveFolderOf(string persistentDataPath, ProductInfo product) =>
        Path.Combine(persistentDataPath, CompanyFolder, product.CompanyName, product.ProductName);

    /// <summary>Gives this run its save folder and cipher; the world's state starts empty, so nothing of an earlier run is left.</summary>
    private static void BindTo(World world)
    {
        var cipher = ProfileCipher.Load(world.Content);
        S.IsBound = true;
        full_path = SaveFolderOf(world.Paths.PersistentDataPath, world.Product);
        PasswordHash = cipher.PasswordHash;
        SaltKey = cipher.SaltKey;
        VIKey = cipher.VIKey;
    }

    /// <summary>What the profile service holds for one run of the game.</summary>
    private sealed class Run
    {
        public bool IsBound;
        public ProfileManager? Instance;
        public bool IsInstance;
        public string FullPath = "";
        public XmlSerializableDictionary<string, string>? PlayerPrefs;
        public string PasswordHash = "";
        public string SaltKey = "";
        public string VIKey = "";
        /// <summary>Stands in for the current profile while no service object exists; never saved.</summary>
        public readonly CUserProfile NoServiceProfile = new();
    }
}
