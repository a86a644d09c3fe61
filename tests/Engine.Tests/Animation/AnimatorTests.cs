/*
 * Drives an Animator through a small three-state controller and checks which state it ends in and
 * what that state does to its object. Figure() gives each test its own world, object and
 * controller, so a test may change parameters, looks or layers freely. The tests set parameters or
 * call Play, then call Update by hand; the time passed to Update is the only time that goes by.
 * The last test builds its controller and clip from JSON instead.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly Sprite IdleSprite = Drawing.Sprite("idle");
    private static readonly Sprite WalkSprite = Drawing.Sprite("walk");
    private static readonly Sprite SitSprite = Drawing.Sprite("sit");

    /// <summary>
    /// Walk and Idle lead to each other on Speed, on either side of 0.1. Sit is entered from Idle
    /// only, when the trigger and the bool hold together, and it leaves on time alone: one frame of
    /// 0.5 seconds and an ExitTime of 1 make that 0.5 seconds.
    /// </summary>
    private static AnimatorController Controller() => new()
    {
        Parameters =
        [
            new() { Name = "Speed", Type = AnimatorParameterType.Float },
            new() { Name = "Happy", Type = AnimatorParameterType.Bool },
            new() { Name = "Sit", Type = AnimatorParameterType.Trigger },
        ],
        Layers =
        [
            new()
            {
                // The entry state is second in the list, so starting in Idle shows that the entry
                // is found by name and not by position.
                Entry = "Idle",
                States =
                [
                    new() { Name = "Walk", Look = new() { Frames = [WalkSprite] }, Transitions = [new() { To = "Idle", Conditions = [new() { Parameter = "Speed", Mode = ConditionMode.Less, Threshold = 0.1f }] }] },
                    new() { Name = "Idle", Look = new() { Frames = [IdleSprite] }, Transitions =
                    [
                        new() { To = "Walk", Conditions = [new() { Parameter = "Speed", Mode = ConditionMode.Greater, Threshold = 0.1f }] },
                        new() { To = "Sit", Conditions = [new() { Parameter = "Sit" }, new() { Parameter = "Happy", Mode = ConditionMode.True }] },
                    ] },
                    new() { Name = "Sit", Look = new() { Frames = [SitSprite], FrameTime = 0.5f }, Transitions = [new() { To = "Idle", ExitTime = 1f }] },
                ],
            },
        ],
    };

    /// <summary>
    /// The controller is built anew on each call, because some tests change its states or layers in
    /// place.
    /// </summary>
    private static (Animator animator, SpriteRenderer renderer) Figure()
    {
        var (world, _) = Worlds.Empty();
        var o = world.CreateObject("figure");
        var renderer = o.AddComponent<SpriteRenderer>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, renderer);
    }

    /// <summary>Each step: "speed=x", "happy=true|false", "sit" (trigger), "play=state" or "wait=seconds"; the state name after all of them.</summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("speed=1", "Walk")]
    [InlineData("speed=1;speed=0", "Idle")]
    [InlineData("sit", "Idle")]                          // the trigger needs the bool as well
    [InlineData("happy=true;sit", "Sit")]
    [InlineData("sit;wait=0.1;happy=true", "Sit")]        // a trigger waits until it is used
    [InlineData("happy=true;sit;wait=0.4", "Sit")]        // Sit runs 0.5 s before it may leave
    [InlineData("happy=true;sit;wait=0.6", "Idle")]
    [InlineData("happy=true;sit;wait=0.6;wait=0.1", "Idle")]   // the trigger was used up
    [InlineData("speed=1;play=Idle;wait=0.1", "Walk")]    // a state jumped to checks its transitions afresh
    [InlineData("speed=1;speed=1;wait=1;speed=0", "Idle")]
    public void Transitions_follow_parameters_and_triggers(string steps, string expected)
    {
        var (animator, _) = Figure();
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // A step without "=" gets an empty value, so "sit" passes through the same switch as
            // the others.
            var (name, value) = step.Contains('=') ? (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]) : (step, "");
            switch (name)
            {
                case "speed": animator.SetFloat("Speed", float.Parse(value)); break;
                case "happy": animator.SetBool("Happy", bool.Parse(value)); break;
                case "sit": animator.SetTrigger("Sit"); break;
                case "play": animator.Play(value); break;
                case "wait": animator.Update(float.Parse(value)); break;
            }
            // A zero-length update after each step lets transitions fire before the next step is
            // read. In "speed=1;speed=0" the figure therefore really enters Walk and comes back,
            // rather than seeing only the final speed.
            animator.Update(0f);
        }

        Assert.Equal(expected, animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Play_with_a_zero_advance_shows_the_state_at_once()
    {
        var (animator, renderer) = Figure();

        animator.Play("Walk");
        animator.Update(0f);

        Assert.Same(WalkSprite, renderer.Sprite);
        // Walk sets no FrameTime in Controller(), so the expected 0.1 rests on a default; changing
        // that default changes this line.
        Assert.Equal(new AnimatorStateInfo("Walk", 0f, 0.1f), animator.GetCurrentStateInfo());
    }

    [Theory]
    [InlineData(1)]    // a layer without states
    [InlineData(2)]    // no such layer
    [InlineData(-1)]
    public void State_info_of_a_layer_with_no_state_is_empty(int layer)
    {
        var (animator, _) = Figure();
        // The layer is added after the controller was assigned, which makes index 1 a real layer
        // with no states, while 2 and -1 lie outside the list.
        animator.Controller!.Layers.Add(new AnimatorLayer { Name = "Empty" });

        Assert.Equal(new AnimatorStateInfo("", 0, 0), animator.GetCurrentStateInfo(layer));
    }

    [Fact]
    public void Switching_the_controller_restarts_at_the_entry_state()
    {
        var (animator, _) = Figure();
        animator.Play("Walk");
        animator.SetBool("Happy", true);

        // This is a new controller with equal content, so the animator has to drop both the state
        // it was in and the parameter values set on it.
        animator.Controller = Controller();
        animator.Update(0f);

        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        // Happy was true before the switch; reading false shows that parameters start over
        // together with the state.
        Assert.False(animator.GetBool("Happy"));
    }

    [Fact]
    public void Motion_plays_about_the_rest_pose_and_is_undone_on_leaving()
    {
        var (animator, _) = Figure();
        // States[0] is Walk because of the list order in Controller(); reordering the states there
        // would put the bounce on another one.
        var bounce = animator.Controller!.Layers[0].States[0].Look;   // Walk
        bounce.BobHeight = 0.5f;
        bounce.BobPeriod = 1f;
        animator.Transform.LocalPosition = new Vector3(2, 3, 0);
        // With Speed left at 0, Walk's own transition (Speed below 0.1) would take the figure back
        // to Idle during the update.
        animator.SetFloat("Speed", 1f);

        animator.Play("Walk");
        // Half of the one-second period is the top of the bob: rest height 3 plus BobHeight 0.5
        // gives 3.5.
        animator.Update(0.5f);
        var top = animator.Transform.LocalPosition;
        animator.Play("Idle");
        animator.Update(0f);

        // The height is measured from the position set before playing, not from zero, and leaving
        // Walk must bring back exactly that position.
        Assert.Equal(3.5f, top.Y, 3);
        Assert.Equal(new Vector3(2, 3, 0), animator.Transform.LocalPosition);
    }

    [Fact]
    public void Controller_and_clip_load_from_content_json()
    {
        using var files = new TempContent()
            .With("Animations/door.json", """
                { "Parameters": [ { "Name": "Open", "Type": "Trigger" } ],
                  "Layers": [ { "Entry": "Shut", "States": [
                    { "Name": "Shut", "Transitions": [ { "To": "Opening", "Conditions": [ { "Parameter": "Open" } ] } ] },
                    { "Name": "Opening", "Look": { "Clip": "Animations/door_open", "Loop": false } } ] } ] }
                """)
            .With("Animations/door_open.json", """{ "Length": 2, "Scales": [ { "Time": 0, "Value": [1, 1, 1] }, { "Time": 2, "Value": [3, 1, 1] } ] }""");
        // The world reads from the temporary store, so both the controller and the clip path named
        // inside it resolve to the files written above.
        var world = new World(files.Store(), seed: 1, persistentDataPath: files.Root);
        var animator = world.CreateObject("door").AddComponent<Animator>();
        animator.Controller = world.Content.LoadOrThrow<AnimatorController>("Animations/door");

        animator.SetTrigger("Open");
        // The zero-length update uses the trigger and enters Opening first, so the full second
        // that follows is spent in the clip. Halfway through its two seconds, x scale is 1 + (3 -
        // 1) * 1 / 2 = 2.
        animator.Update(0f);
        animator.Update(1f);

        Assert.Equal("Opening", animator.GetCurrentStateInfo().Name);
        Assert.Equal(2f, animator.Transform.LocalScale.X, 3);
    }
}
