using System.Globalization;
using System.Text;
using System.Xml;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// Every text the player reads: one table, key to text, loaded from the string table of the
/// chosen language ("Strings/strings_" + code). Looks texts up by key, fills in a parameter
/// ("#p") and the game's level names, and translates the labels of each loaded scene in place.
/// Static, main thread only: the formatting operations share one scratch buffer.
/// </summary>
public static partial class TextReplaceController
{
    public const string DefaultLanguage = "en";
    public const string LastLanguageKey = "LastLanguage";
    private const string TablePathPrefix = "Strings/strings_";
    private const string ParameterMark = "#p";

    /// <summary>False until start-up has filled the table.</summary>
    public static bool isInstance { get => S.IsInstance; private set => S.IsInstance = value; }

    public static IReadOnlyDictionary<string, string> TextDictionary => S.Table;

    private static Run S => RunState.Of<Run>();
    private static World? StartedWorld => S.World;
    private static Log Log => StartedWorld?.Log ?? throw new InvalidOperationException("the text tables are not started");
    private static StringBuilder Scratch => S.Scratch;

    /// <summary>Start-up: fills the table and translates the labels of every scene from now on.</summary>
    public static void Instance(World world)
    {
        world.MakeCurrent();
        if (StartedWorld is not null) StartedWorld.Scenes.SceneLoaded -= OnSceneLoaded;
        S.World = world;
        isInstance = true;
        Log.Info("InstanceText_1");
        FillDictionary();
        Log.Info("InstanceText_2");
        world.Scenes.SceneLoaded += OnSceneLoaded;
        Log.Info("InstanceText_3");
        OnSceneLoadedHandler();
    }

    public static void FillDictionary() => FillDictionary(GetLastOrDefaultLanguage());

    /// <summary>Loads the table of the language, or of "en" when it has none; returns the code loaded.</summary>
    public static string FillDictionary(string language)
    {
        if (string.IsNullOrEmpty(LoadDictionaryXml(language))) language = DefaultLanguage;
        if (TryFill(language)) return language;
        if (language != DefaultLanguage && TryFill(DefaultLanguage)) return DefaultLanguage;
        S.Table = new Dictionary<string, string>(StringComparer.Ordinal);
        return language;
    }

    /// <summary>Switches language and remembers it; the caller reloads the scene to retranslate labels.</summary>
    public static void SetLanguage(string language)
    {
        var oldLanguage = GetLastOrDefaultLanguage();
        var newLanguage = FillDictionary(language);
        ProfileManager.SetString(LastLanguageKey, newLanguage);
        KbController.EventHandler.OnChangeLanguage(oldLanguage, newLanguage);
    }

    public static void CheckLanguage() =>
        KbController.EventHandler.OnChangeLanguage(GetSystemLanguageName(), GetLastOrDefaultLanguage());

    public static TextAsset? LoadDictionary(string language) => StartedWorld?.Content.LoadText(TablePathPrefix + language);

    public static string? LoadDictionaryXml(string language) => LoadDictionary(language)?.Text;

    public static bool IsDictionaryExist(string language) => LoadDictionary(language) is not null;

    public static string GetLastOrDefaultLanguage() => ProfileManager.GetString(LastLanguageKey, GetSystemLanguageName());

    /// <summary>The code of the device's language; languages without a table of their own read English.</summary>
    public static string GetSystemLanguageName() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "nl" => "nl",
        "fr" => "fr",
        "de" => "de",
        "it" => "it",
        "ru" => "ru",
        "es" or "pt" => "es",
        _ => DefaultLanguage,
    };

    private static bool TryFill(string language)
    {
        var xml = LoadDictionaryXml(language);
        if (string.IsNullOrEmpty(xml)) return false;
        try
        {
            S.Table = StringTable.Read(xml, Log);
            return true;
        }
        catch (XmlException e)
        {
            Log.Error($"String table strings_{language} could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>What the text tables hold for one run of the game.</summary>
    private sealed class Run
    {
        public World? World;
        public bool IsInstance;
        public Dictionary<string, string> Table = new(StringComparer.Ordinal);
        /// <summary>The formatting calls' one scratch buffer (main thread only).</summary>
        public readonly StringBuilder Scratch = new(128);
    }
}
