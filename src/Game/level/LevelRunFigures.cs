namespace game;

/// <summary>
/// The counts of one run of a level that the results panel shows beside the money. The client
/// places count the groups (a group served pays, a group lost leaves angry); the level controller
/// counts the bonuses and the game seconds the level ran.
/// </summary>
public sealed class LevelRunFigures
{
    public int Served;
    public int Lost;
    public int Bonuses;
    public float Seconds;
}
