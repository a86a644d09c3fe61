namespace game;

/// <summary>
/// The counts of one run of a level that the results panel shows beside the money. The client
/// places count the groups (a group served pays, a group lost leaves angry); the level controller
/// counts the bonuses.
/// </summary>
public sealed class LevelRunFigures
{
    public int Served { get; private set; }
    public int Lost { get; private set; }
    public int Bonuses { get; private set; }

    /// <summary>A group leaves: lost when it gave up, served when it paid, neither when it just went.</summary>
    public void CountLeavingGroup(bool gaveUp, bool paid)
    {
        if (gaveUp) Lost++;
        else if (paid) Served++;
    }

    public void CountBonus() => Bonuses++;
}
