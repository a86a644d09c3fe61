/*
 * Fills a headless world once in the constructor, then lets the caller advance it frame by frame.
 * Every walker shifts its position on each update, the first 500 also run an endless routine, and
 * the first 200 carry a click area. Frame sets the pointer before it steps the host, so the step
 * works with the new position.
 */
using System.Collections;
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Benchmarks;

/// <summary>
/// A scene as busy as a full level: 2,000 objects whose components update, 500 routines
/// waiting on mixed yields and 200 click areas under a moving pointer.
/// </summary>
public sealed class BusyScene
{
    public const int Objects = 2000;
    public const int Routines = 500;
    public const int ClickAreas = 200;

    public World World { get; }
    public HeadlessHost Host { get; }

    public BusyScene()
    {
        World = new World(seed: 7, persistentDataPath: Path.GetTempPath());
        Host = new HeadlessHost(World);
        var camera = World.CreateObject("Camera");
        camera.AddComponent<Camera>();
        for (int i = 0; i < Objects; i++)
        {
            var o = World.CreateObject("walker" + i);
            // Lays the walkers out in 40 columns and 50 rows: i = 85 is column 5, row 2, so x = 5
            // * 0.25 - 5 = -3.75 and y = 2 * 0.2 - 5 = -4.6.
            o.Transform.LocalPosition = new Vector3(i % 40 * 0.25f - 5f, i / 40 * 0.2f - 5f, 0);
            var walker = o.AddComponent<Walker>();
            // The four kinds of wait take turns, which gives 125 routines of each among the 500.
            if (i < Routines) walker.StartRoutine(walker.Loop(i % 4));
            if (i < ClickAreas) o.AddComponent<ClickArea2D>().Size = new Vector2(0.2f);
        }
        Host.Step(10); // past Start and the first waits
    }

    /// <summary>One frame with the pointer swept across the areas.</summary>
    public void Frame(int frame)
    {
        // The remainders wrap the sweep within 1920 by 1080: frame 300 gives x = 2100 % 1920 = 180
        // and y = 900.
        World.Input.SetMousePosition(new Vector2(frame * 7 % 1920, frame * 3 % 1080));
        Host.Step();
    }

    private sealed class Walker : Component
    {
        private readonly WaitForSeconds _pause = new(0.05f);
        private Func<bool>? _everyThird;
        private int _ticks;

        protected override void Update()
        {
            _ticks++;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + MathF.Sin(_ticks) * 0.001f, p.Y, p.Z);
        }

        public IEnumerator Loop(int kind)
        {
            _everyThird = () => _ticks % 3 == 0;
            // Built once, outside the loop, so repeated waits reuse one object.
            var until = new WaitUntil(_everyThird);
            while (true)
            {
                switch (kind)
                {
                    case 0: yield return null; break;
                    case 1: yield return _pause; break;
                    case 2: yield return until; break;
                    default: yield return WaitForEndOfFrame.Instance; break;
                }
            }
        }
    }
}
