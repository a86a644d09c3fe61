/*
 * Feeds broken dialog and task records to their loaders and checks that each gives null and logs a
 * single line with the file and the JSON path. The game runs over content of its own, to which a
 * test adds just the one broken file.
 */
using game;

namespace Game.Tests.progression;

/// <summary>A level's own records that are there but broken: the level goes on without them, and the log says which file and where.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row is a file, its content and the path the log must name. The last is well-formed JSON
    /// whose escape is half of a surrogate pair, so it fails only when read as a string.
    /// </summary>
    public static TheoryData<string, string, string> Records() => new()
    {
        { "LevelDialogs/LevelStartDialog_3.json", """{"DialogSprites": "Sprites/none"}""", "$.DialogSprites" },
        { "LevelTask/Level_3.json", """{"Images": [5]}""", "$.Images[0]" },
        { "LevelTask/Level_3.json", "{\"Images\": [\"\\uD800\"]}", "$.Images[0]" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_broken_dialog_or_task_is_left_out_with_one_content_error_naming_the_file_and_place(string file, string json, string place)
    {
        _game.WithFile(file, json);

        object? record = file.StartsWith("LevelTask", StringComparison.Ordinal) ? LevelTask.Load(_game.World, 3) : LevelDialog.Load(_game.World, 3);

        Assert.Null(record);
        Assert.Single(_game.LogLines, l => l.Contains("content/" + file) && l.Contains(place));
        // No file was written for level 4: a missing record also gives null, but the log count
        // below must stay at one.
        Assert.Null(LevelTask.Load(_game.World, 4));
        Assert.Null(LevelDialog.Load(_game.World, 4));
        Assert.Single(_game.LogLines);
    }
}
