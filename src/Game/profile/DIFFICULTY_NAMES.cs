namespace game;

/// <summary>The difficulty a player chose; its name suffixes every per-difficulty property.</summary>
public enum DIFFICULTY_NAMES
{
    NORMAL = 0,
    EASY = 1,
    HARD = 2,
}
