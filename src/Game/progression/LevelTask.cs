using BistroRoad.Engine;

namespace game;

/// <summary>The content record "LevelTask/Level_{level}": the pictures of what a level features; each picture's name is the key of its description.</summary>
public sealed class LevelTask
{
    public const string PathPrefix = "LevelTask/Level_";

    public Sprite[] Images = [];

    /// <summary>The level's record; null when the level has none, or (with a content error in the log) when its file is broken.</summary>
    public static LevelTask? Load(World world, int level) =>
        world.Content.LoadOptional<LevelTask>(PathPrefix + level, world.Log);
}
