using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

/// <summary>How a key's presses since the last frame (raylib's queue) and its state now become the frame's edges.</summary>
public class KeyReplayTests
{
    [Theory]
    [InlineData(false, 1, false, "down up")]      // a tap between two frames
    [InlineData(false, 1, true, "down held")]     // pressed and still held
    [InlineData(true, 0, false, "up")]            // a held key let go
    [InlineData(true, 1, true, "down up held")]   // let go and pressed again between two frames
    [InlineData(true, 0, true, "held")]
    [InlineData(false, 0, false, "")]
    public void Presses_and_the_state_now_give_the_frames_edges(bool heldBefore, int presses, bool downNow, string expected)
    {
        var world = new World(persistentDataPath: Path.GetTempPath());
        var input = world.Input;
        input.SetKey(Key.Escape, heldBefore);
        new HeadlessHost(world).Step(); // last frame's edges gone, the held state kept

        InputFeeder.Replay(input, Key.Escape, presses, downNow);

        string[] seen = [input.GetKeyDown(Key.Escape) ? "down" : "", input.GetKeyUp(Key.Escape) ? "up" : "", input.GetKey(Key.Escape) ? "held" : ""];
        Assert.Equal(expected, string.Join(' ', seen.Where(s => s.Length > 0)));
    }
}
