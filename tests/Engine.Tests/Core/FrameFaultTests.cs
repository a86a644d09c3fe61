/*
 * Makes one component throw at a chosen point of the frame and checks that the world logs it and
 * carries on. The test builds a kitchen with a Recorder as witness and a stove holding the Faulty
 * component, runs frames, clicks the stove, and then quits. The error must name the stove's path
 * and component type, and the witness must show complete frames followed by Quit.
 */
using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>Whatever a component throws during a frame is logged with its object and type, and the game goes on to its quit.</summary>
public class FrameFaultTests
{
    public enum Where { Start, Update, Routine, Click, ContentEventCall, EndOfFrameListener, SceneLoadedListener }

    /// <summary>Throws from the one place it is told to, once the frame is running.</summary>
    public sealed class Faulty : Component, IPointerHandler
    {
        public Where Where;
        public ContentEvent OnPoke = new();

        /// <summary>
        /// The listener and routine cases are set up here, so their throw comes later, from a
        /// different caller than Start.
        /// </summary>
        protected override void Start()
        {
            if (Where == Where.Start) Fail();
            if (Where == Where.Routine) StartRoutine(FailLater());
            if (Where == Where.EndOfFrameListener) World.EndOfFrame += Fail;
            if (Where == Where.SceneLoadedListener)
            {
                // Subscribes before asking for the load. A load asked for during a frame happens
                // at its end, so the event fires after Start has returned.
                World.Scenes.SceneLoaded += _ => Fail();
                World.Scenes.Load("next");
            }
        }

        protected override void Update()
        {
            if (Where == Where.Update) Fail();
            if (Where == Where.ContentEventCall) OnPoke.Invoke();
        }

        void IPointerHandler.OnPointerClick()
        {
            if (Where == Where.Click) Fail();
        }

        public void Poke() => Fail();

        private IEnumerator FailLater()
        {
            // Without this yield the throw could come while the routine is being started, and the
            // case would repeat the Start one.
            yield return null;
            Fail();
        }

        private void Fail() => throw new InvalidOperationException("the stove caught fire");
    }

    [Theory]
    [InlineData(Where.Start)]
    [InlineData(Where.Update)]
    [InlineData(Where.Routine)]
    [InlineData(Where.Click)]
    [InlineData(Where.ContentEventCall)]
    [InlineData(Where.EndOfFrameListener)]
    [InlineData(Where.SceneLoadedListener)]
    public void A_fault_is_logged_with_its_object_and_the_game_reaches_its_quit(Where where)
    {
        using var files = new TempContent().With("Scenes/next.json", """{ "objects": [ { "name": "Next" } ] }""");
        var store = files.Store();
        store.Components.Register<Faulty>();
        var world = new World(store, seed: 1, persistentDataPath: files.Root);
        var host = new HeadlessHost(world);
        var errors = new List<string>();
        world.Log.LineWritten += (level, message, _) => { if (level == LogLevel.Error) errors.Add(message); };
        var camera = world.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Tag = Camera.MainCameraTag;
        var kitchen = world.CreateObject("Kitchen");
        var keeper = kitchen.AddComponent<Recorder>();
        // The scene listener case loads another scene, which would destroy these objects. Keeping
        // the kitchen also keeps the stove beneath it.
        world.KeepAcrossLoads(camera);
        world.KeepAcrossLoads(kitchen);
        var stove = world.CreateObject("Stove", kitchen);
        // The stove stands at the origin, so a 2 by 2 area there takes the click at zero.
        stove.AddComponent<ClickArea2D>().Size = new Vector2(2);
        var faulty = stove.AddComponent<Faulty>();
        // Start waits for the first step, so setting the field after AddComponent is early enough.
        faulty.Where = where;
        faulty.OnPoke.Calls.Add(new ContentEventCall { Target = faulty, Method = nameof(Faulty.Poke) });
        var doomed = world.CreateObject("Doomed");

        host.Step(3);
        host.ClickWorld(Vector2.Zero);
        world.Destroy(doomed);
        // Drops the entries from the setup frames, so the final check covers exactly two frames
        // and the quit.
        keeper.Journal.Clear();
        host.Step(2);
        world.Quit();

        Assert.Contains(errors, e => e.StartsWith("Kitchen/Stove (Faulty): ", StringComparison.Ordinal) && e.Contains("the stove caught fire"));
        Assert.True(doomed.IsDestroyed, "the frame's destroys still ran");
        // Each Update must be followed by its LateUpdate: a fault that cut a frame short would
        // leave a gap in these pairs.
        Assert.Equal(["Update", "LateUpdate", "Update", "LateUpdate", "Quit"], keeper.Journal);
    }
}
