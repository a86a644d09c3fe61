/*
 * Runs a MoveCurves.Line routine with zero or negative speed in a bare world and checks that the
 * mover stays put while the routine goes on running, so code waiting for it does not take the walk
 * as finished.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class LineWithoutSpeedTests : IDisposable
{
    private readonly World _world = new(seed: 1, persistentDataPath: Path.GetTempPath());
    private readonly HeadlessHost _host;
    private readonly GameObject _mover;

    public LineWithoutSpeedTests()
    {
        _host = new HeadlessHost(_world, 0.1f);
        _mover = _world.CreateObject("mover");
        _mover.AddComponent<Owner>();
    }

    public void Dispose() => _world.End();

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_line_without_speed_never_leaves_its_start(float speed)
    {
        var start = new Vector3(1, 2, 0);
        _mover.Transform.Position = start;
        var line = _mover.GetComponent<Owner>()!.StartRoutine(MoveCurves.Line(_mover, new Vector3(9, 2, 0), speed));

        // 30 frames of 0.1 s make 3 seconds, time enough for a wrong move along the 8 units to
        // show.
        _host.Step(30);

        Assert.Equal(start, _mover.Transform.Position);
        Assert.True(line.IsRunning, "a walk that cannot move has not arrived");
    }

    private sealed class Owner : Component;
}
