/*
 * Leaves a settings file holding "ru" on disk, launches the game over it, and checks that a text
 * lookup then answers in Russian.
 */
using game;

namespace Game.Tests.shell;

public class StoredLanguageTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_language_chosen_in_an_earlier_run_is_the_language_of_the_next_start()
    {
        // The settings file an earlier run left behind; this run has not read it yet.
        var settings = new XmlSerializableDictionary<string, string> { { TextReplaceController.LastLanguageKey, "ru" } };
        // The folder is built from this game's own data path and product, and must exist before
        // the write.
        var folder = ProfileManager.SaveFolderOf(_game.World.Paths.PersistentDataPath, _game.World.Product);
        Directory.CreateDirectory(folder);
        SettingsFile.Write(Path.Combine(folder, "common_settings"), settings);

        _game.Launch();

        Assert.Equal("ОК", TextReplaceController.GetTextByKey("Ok"));
    }
}
