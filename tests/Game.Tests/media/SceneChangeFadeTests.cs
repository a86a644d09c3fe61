/*
 * Cuts the menu theme's fade short by loading another scene, and checks that the volume then stays
 * where it was.
 */
namespace Game.Tests.media;

public class SceneChangeFadeTests : IDisposable
{
    private readonly SoundFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_new_scene_ends_a_fade_of_the_last_one_where_it_stood()
    {
        _w.StartManager();
        _w.Enter("MainMenuScene");
        _w.Host.RunFor(1f);

        _w.Enter("LoadingScene");
        float reached = _w.Music.Volume;
        _w.Host.RunFor(4f);

        // An even fade to 0.5 over four seconds stands near 0.125 after one.
        Assert.InRange(reached, 0.05f, 0.3f);
        Assert.Equal(reached, _w.Music.Volume);
    }
}
