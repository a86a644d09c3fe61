using BistroRoad.Engine;

namespace game;

/// <summary>The content record "LevelDialogs/LevelStartDialog_{level}": the portraits of a level's opening conversation, in line order.</summary>
public sealed class LevelDialog
{
    public Sprite[] DialogSprites = [];

    /// <summary>The level's record; null when the level has none, or (with a content error in the log) when its file is broken.</summary>
    public static LevelDialog? Load(World world, int level) => world.Content.LoadOptional<LevelDialog>(Dialog.LevelDialogPath + level, world.Log);
}
