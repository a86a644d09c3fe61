using BistroRoad.Engine;

namespace game;

/// <summary>The content record "GameControllerConfig": this build's flags, language and string-table files.</summary>
public sealed class GameControllerConfig
{
    /// <summary>String-table file per build language.</summary>
    public static readonly IReadOnlyDictionary<BUILD_LANG, string> LangToDictionaryFileMap = new Dictionary<BUILD_LANG, string>
    {
        [BUILD_LANG.ENG] = "strings_en.xml",
        [BUILD_LANG.RUS] = "strings_ru.xml",
        [BUILD_LANG.DCH] = "strings_de.xml",
        [BUILD_LANG.KOR] = "strings_kr.xml",
    };

    public BUILDS_TYPE _buildsType = BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION;
    /// <summary>Kept with the config for the build's look; nothing reads it at run time.</summary>
    public Sprite? _gameCursor;
    public BUILD_LANG BuildLanguage = BUILD_LANG.ENG;

    /// <summary>"logo", "_CE" for collector's builds, the language suffix (English for any other), ".png".</summary>
    public static string GetLogoFileNameByLang(BUILD_LANG lang, bool isCollectors)
    {
        var edition = isCollectors ? "_CE" : "";
        var language = lang switch
        {
            BUILD_LANG.RUS => "_RUS",
            BUILD_LANG.DCH => "_DCH",
            _ => "_ENG",
        };
        return "logo" + edition + language + ".png";
    }
}
