namespace BistroRoad.Window.Tests;

/// <summary>
/// The logo's first frame is on screen before the game's services start (profile, settings,
/// sound, awards): they start as the second frame begins. A level opened directly reads them as
/// it starts, so they start before its first frame.
/// </summary>
public sealed class StartScreenWindowTests
{
    [SkippableTheory]
    [InlineData("", 1, false)]
    [InlineData("", 3, true)]
    [InlineData("--level 1", 1, true)]
    public void The_services_start_after_the_logos_first_frame_and_before_a_levels(string scene, int frames, bool started)
    {
        Display.Require();
        var result = GameProcess.Run($"--windowed --window-size 640x360 {scene} --frames {frames} --verbose --data-dir {RepoPaths.NewTemporaryFolder()}");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(started, result.Errors.Contains("OnAfterSceneLoadRuntimeMethodEnd", StringComparison.Ordinal));
    }
}
