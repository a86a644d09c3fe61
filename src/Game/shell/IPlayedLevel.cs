using System.Numerics;

namespace game;

/// <summary>
/// What the shell's windows (the level-start conversation, the pause menu, the cheat keys) need of
/// the level being played. The level registers itself with <see cref="PlayedLevel"/> while it
/// runs, so the shell never names the level's own types.
/// </summary>
public interface IPlayedLevel
{
    /// <summary>The level has ended and its results are out.</summary>
    bool IsLevelComplete { get; }

    /// <summary>The upgrades shop is open over the paused level with something to sell.</summary>
    bool IsShopSelling { get; }

    /// <summary>Runs <paramref name="next"/> once the shop has closed.</summary>
    void AfterShop(Action next);

    void AddMoney(string text, int count, Vector3 position);

    void AddBonus(string text, Vector3 position);

    void SetLevelComplete();
}

/// <summary>The shell's front door to the level being played, if any.</summary>
public static class PlayedLevel
{
    public static IPlayedLevel? Current => InstanceSlot<IPlayedLevel>.Current.Instance;

    public static void Register(IPlayedLevel level) => InstanceSlot<IPlayedLevel>.Current.Instance = level;

    public static void Unregister(IPlayedLevel level)
    {
        var slot = InstanceSlot<IPlayedLevel>.Current;
        if (ReferenceEquals(slot.Instance, level)) slot.Instance = null;
    }
}
