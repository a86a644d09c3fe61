namespace kbsdk;

/// <summary>What the publisher's SDK answers when it cannot do what was asked.</summary>
public enum ErrorCode
{
    kNotDefine = -1,
    kNoError = 0,
    kUninitialized = 1,
    kTargetNotReachable = 2,
    kCannotStartDownload = 3,
    kAliasAlreadyExists = 4,
    kDownloadActive = 5,
    kIdDoesNotExist = 6,
    kAlreadyDisplayed = 9,
}

public enum LevelType
{
    kLevelStory = 0,
    kLevelBonus = 1,
    kLevelChallenge = 2,
    kLevelUnknown = 3,
}

/// <summary>The moments of play at which the game asks for a promotion.</summary>
public enum PromotionEventType
{
    kGameEndPreCredits = 0,
    kGameEndPostCredits = 1,
    kEndOfLevel = 3,
    kMainMenu = 4,
    kMapScene = 5,
}

public enum LevelStatus
{
    kLevelWon = 0,
    kLevelLost = 1,
    kLevelUnknown = 2,
}

/// <summary>One named parameter of a tracked event.</summary>
public readonly record struct EventParam(string name, string value);

/// <summary>A level as the publisher knows it: its chapter, its number and its kind.</summary>
public sealed record Level(int chapter, int number, LevelType type)
{
    public static readonly Level None = new(0, 0, LevelType.kLevelUnknown);

    /// <summary>"chapter_number_kind", for example 3_25_story; the kind is empty for an unknown level.</summary>
    public override string ToString() => $"{chapter}_{number}_{TypeWord(type)}";

    private static string TypeWord(LevelType type) => type switch
    {
        LevelType.kLevelStory => "story",
        LevelType.kLevelBonus => "bonus",
        LevelType.kLevelChallenge => "challenge",
        _ => "",
    };
}

/// <summary>A promotion moment: when it is asked for, for which level, and how that level went.</summary>
public sealed record PromotionEvent(PromotionEventType type, Level level, LevelStatus status)
{
    /// <summary>A moment that concerns no level.</summary>
    public PromotionEvent(PromotionEventType type) : this(type, Level.None, LevelStatus.kLevelUnknown) { }

    /// <summary>Asked for when the hub app cannot be started.</summary>
    public static PromotionEvent KbAppNotInstalled() => new(PromotionEventType.kEndOfLevel, HubLevel, LevelStatus.kLevelWon);

    /// <summary>Asked for by the main menu's support button.</summary>
    public static PromotionEvent SupportButtonClick() => new(PromotionEventType.kEndOfLevel, HubLevel, LevelStatus.kLevelLost);

    // The publisher reads the hub and support moments from this made-up bonus level.
    private static readonly Level HubLevel = new(50, 50, LevelType.kLevelBonus);
}

/// <summary>An event for the publisher's tracker: a name and its parameters in order.</summary>
public sealed record AppEvent(string name, EventParam[] parameters)
{
    public AppEvent(string name, params (string name, string value)[] parameters)
        : this(name, Array.ConvertAll(parameters, p => new EventParam(p.name, p.value))) { }
}
