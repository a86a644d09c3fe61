using BistroRoad.Engine;

namespace game;

/// <summary>Puts the hat of the current setting on a worker figure, once.</summary>
public sealed class HatsSetter : Component
{
    public const int HatLayer = 1;

    /// <summary>Hat states by setting index.</summary>
    public static readonly string[] HatStates = ["default_hat", "soloma_hat", "feska_hat", "cowboy_hat", "green_hat", "flower_hat"];

    public void SetHat()
    {
        GetComponent<Animator>()?.Play(HatFor(GameController.CurrentSettingIndex), HatLayer);
        World.Destroy(this);
    }

    /// <summary>Settings beyond the table start it over.</summary>
    public static string HatFor(int settingIndex) => HatStates[((settingIndex % HatStates.Length) + HatStates.Length) % HatStates.Length];
}
