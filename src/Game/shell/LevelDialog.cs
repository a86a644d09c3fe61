using BistroRoad.Engine;

namespace game;

/// <summary>The content record "LevelDialogs/LevelStartDialog_{level}": the portraits of a level's opening conversation, in line order.</summary>
public sealed class LevelDialog
{
    public Sprite[] DialogSprites = [];
}
