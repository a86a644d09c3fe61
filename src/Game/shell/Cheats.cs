using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The keyboard shortcuts of test builds (build flag CHEATS), acting on a key's release: money,
/// a bonus, wiping the profile, finishing the level, and doubling or halving the play speed.
/// Other builds remove the component when it starts.
/// </summary>
public sealed class Cheats : Component
{
    private const int MoneyCheat = 200;
    private static readonly Vector3 OffScreen = new(-50f, -50f, -50f);

    protected override void Start()
    {
        if (!GameController.isGamePlayCheats) World.Destroy(this);
    }

    protected override void Update()
    {
        var input = World.Input;
        var level = PlayedLevel.Current;
        if (input.GetKeyUp(Key.Digit1)) level?.AddMoney("", MoneyCheat, OffScreen);
        if (input.GetKeyUp(Key.Digit2)) level?.AddBonus("", OffScreen);
        if (input.GetKeyUp(Key.C))
        {
            ProfileManager.DeleteAllProperty();
            ProfileManager.SaveProfile();
        }
        if (input.GetKeyUp(Key.KeypadEnter)) level?.SetLevelComplete();
        if (input.GetKeyUp(Key.KeypadPlus)) World.Time.TimeScale *= 2f;
        if (input.GetKeyUp(Key.KeypadMinus)) World.Time.TimeScale *= 0.5f;
    }
}
