namespace game;

/// <summary>The build flags, a bit set kept in the game controller's config record.</summary>
[Flags]
public enum BUILDS_TYPE
{
    NONE = 0,
    SURVEY = 1,
    STANDART = 2,
    COLLECTION = 4,
    CHEATS = 8,
    MAP_CHEATS = 32,
    KETTLE_BAY = 128,
}
