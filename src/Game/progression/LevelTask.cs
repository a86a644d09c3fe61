using BistroRoad.Engine;

namespace game;

/// <summary>The content record "LevelTask/Level_{level}": the pictures of what a level features; each picture's name is the key of its description.</summary>
public sealed class LevelTask
{
    public const string PathPrefix = "LevelTask/Level_";

    public Sprite[] Images = [];

    public static LevelTask? Load(World world, int level) =>
        world.Content.Exists(PathPrefix + level) ? world.Content.Load<LevelTask>(PathPrefix + level) : null;
}
