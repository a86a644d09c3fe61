using BistroRoad.Engine;

namespace game;

/// <summary>The rule for a level's singletons: one counts only while its scene is loaded in the running game.</summary>
internal static class LevelObject
{
    public static bool IsLiveIn(Component? c, World world) =>
        c != null && c.GameObject.Scene is { IsLoaded: true } scene && scene.World == world;
}
