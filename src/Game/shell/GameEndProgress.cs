namespace game;

/// <summary>
/// How far the game's end has come for the player, kept in the profile while it is under way
/// (<see cref="Key"/>: 1 the ending's story, 2 its credits), so a player who closes the game part
/// way through gets the rest once, the next time the map opens. Profiles from before the key read
/// 0, nothing under way.
/// </summary>
public static class GameEndProgress
{
    public const string Key = "GameEndStage";

    public enum Stage
    {
        None = 0,
        Story = 1,
        Credits = 2,
    }

    /// <summary>The stage under way; a stored value the game does not know reads as the credits, the part every ending has.</summary>
    public static Stage Current => ProfileManager.GetCommonProperty(Key) switch
    {
        0 => Stage.None,
        1 => Stage.Story,
        _ => Stage.Credits,
    };

    /// <summary>Keeps the stage, saved at once: the player may close the game at any moment of the ending.</summary>
    public static void Reach(Stage stage)
    {
        if (Current == stage) return;
        ProfileManager.SetCommonProperty(Key, (int)stage);
        ProfileManager.SaveProfile();
    }

    public static void Finish() => Reach(Stage.None);
}
