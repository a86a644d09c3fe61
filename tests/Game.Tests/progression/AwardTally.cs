using game;

namespace Game.Tests.progression;

/// <summary>Awards on the given counters in a running test game, and the level's tally of them.</summary>
internal static class AwardTally
{
    /// <summary>Writes an award for each counter and starts the award service over them.</summary>
    public static AwardController Track(TestGame game, params string[] counters)
    {
        for (int i = 0; i < counters.Length; i++)
            game.WithFile($"Awards/{i:00}_{counters[i]}.json", $$"""{ "Key": "Award_{{counters[i]}}", "Resource": "{{counters[i]}}", "NeedCount": 100 }""");
        return AwardController.Create(game.World);
    }

    /// <summary>The tally of every tracked counter, "counter=n" in the order they were tracked.</summary>
    public static string Of(AwardController awards, params string[] counters) =>
        string.Join(" ", counters.Select(c => c + "=" + awards.LevelAwards[c]));
}
