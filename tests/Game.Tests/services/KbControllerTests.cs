/*
 * Exercises KbController from outside: starting it, its button and game-event interfaces, the
 * consent flow and the review request. ServicesFixture supplies the world, a recorder of game
 * events and the written service events. Tests that need running services call StartServices
 * first, then trigger an action and step the host where the result arrives on a later frame. A
 * scripted review service at the end lets a test decide when each store step finishes.
 */
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.services;

public class KbControllerTests
{
    [Fact]
    public void A_second_start_changes_nothing()
    {
        using var services = new ServicesFixture();
        services.StartServices();
        var controller = KbController.Instance;
        var levelEvents = KbController.LevelEventsIntreface;

        // The second call passes a different game-events object. The checks below show that the
        // first one stays in place, that no second app_opened event is written and that no second
        // root object is created.
        KbController.Initialize(services.World, new RecordingGameEvents());

        Assert.Same(controller, KbController.Instance);
        Assert.Same(levelEvents, KbController.LevelEventsIntreface);
        Assert.Same(services.GameEvents, KbController.GameEventHandler);
        Assert.Single(services.Events(), e => e.Name == "app_opened");
        Assert.Single(services.World.PersistentScene.Roots, o => o.Name == "KbController");
    }

    [Theory]
    [InlineData("hub")]
    [InlineData("support")]
    [InlineData("social")]
    public void A_service_button_without_a_connection_shows_the_not_reachable_panel_on_the_next_frame(string button)
    {
        using var services = new ServicesFixture();
        services.StartServices();
        var buttons = KbController.ButonsEventHandler;
        Action press = button switch
        {
            "hub" => buttons.KbButonClick,
            "support" => buttons.OpenSupport,
            _ => buttons.OpenFacebook,
        };

        press();
        // The press itself shows nothing; the panel appears during the next step. A caller must
        // not expect the result as soon as the button method returns.
        Assert.Empty(services.GameEvents.InfoPanels);
        services.Game.Host.Step();

        Assert.Equal(["kTargetNotReachable"], services.GameEvents.InfoPanels);
    }

    [Fact]
    public void The_menu_and_game_events_reach_the_analytics_service_with_their_keys()
    {
        using var services = new ServicesFixture();
        services.StartServices();
        var events = KbController.EventHandler;

        KbController.ButonsEventHandler.KbButonClick();
        KbController.ButonsEventHandler.HowToPlayClick();
        // The same language on both sides writes no event, so only the change to Russian appears
        // in the expected list.
        events.OnChangeLanguage("English", "English");
        events.OnChangeLanguage("English", "Russian");
        events.OnStoryFinished(75, true, false);
        events.OnLevelStoryFinished(12, false);
        events.OnAchievementUnlocked("first_star");
        events.OnShopItemBought("oven_2");

        // The whole list is compared, so order, parameter order and the absence of extra events
        // all count. Level 75 is reported as episode 15 and level 12 as episode 2. An unlocked
        // achievement writes two lines, the tracker's before the analytics one.
        Assert.Equal(
            [
                "analytics app_opened ",
                "analytics kbtl_app_clicked ",
                "analytics how_to_play ",
                "analytics set_language new=Russian old=English",
                "analytics story_finished episode=15 level=75 skipped=true position=after story_step=1",
                "analytics story_finished episode=2 level=12 skipped=false position=before_level story_step=12",
                "tracker achievementUnlocked id=first_star",
                "analytics achievement_unlocked achievement_name=first_star",
                "analytics shop_item_bought item=oven_2",
            ],
            services.Events().Select(e => $"{e.Service} {e.Name} {string.Join(" ", e.Parameters.Select(p => p.Key + "=" + p.Value))}"));
    }

    [Fact]
    public void The_consent_flow_of_the_local_layer_finishes_and_continues_on_the_main_thread()
    {
        using var services = new ServicesFixture();
        // No managed thread has the id -1, so the final check also fails if the callback never
        // runs. Stepping happens on the test's own thread, which makes that thread the main one
        // here.
        int ranOn = -1;
        KbController.StartConsentFlow(() => ranOn = Environment.CurrentManagedThreadId);
        services.Game.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    /// <summary>
    /// With no request error the first step succeeds and the launch fails, giving the "_2" message.
    /// With a request error the launch error must not appear, because the routine stops after the
    /// first step.
    /// </summary>
    [Theory]
    [InlineData(null, "ReviewErrorCode_2: LaunchFailed")]
    [InlineData("RequestFailed", "ReviewErrorCode: RequestFailed")]
    public void A_failing_review_step_is_logged_with_its_error(string? requestError, string expected)
    {
        using var services = new ServicesFixture();
        services.StartServices();
        var store = new ScriptedReviewService(requestError, "LaunchFailed");

        KbController.Instance!.StartRoutine(new RequestReviewer(store, services.World.Log).ShowText());
        services.Game.Host.Step(3);
        // Three frames pass with the request still open, and nothing may be logged until it
        // finishes.
        Assert.DoesNotContain(services.Game.LogLines, l => l.StartsWith("ReviewErrorCode"));
        store.Finish();
        services.Game.Host.Step(3);
        // Ends the launch step in the first row. In the second row the request has already failed
        // and no step is open, so this call does nothing.
        store.Finish();
        services.Game.Host.Step(3);

        Assert.Equal([expected], services.Game.LogLines.Where(l => l.StartsWith("ReviewErrorCode")));
    }

    [Fact]
    public void On_a_desktop_the_review_request_logs_that_there_is_no_store()
    {
        using var services = new ServicesFixture();
        // Called before the services start, this only logs that the request is skipped. The same
        // call after the start reaches the local review service, whose error is logged within two
        // frames.
        KbController.RequestReviewFlow();
        services.StartServices();
        KbController.RequestReviewFlow();
        services.Game.Host.Step(2);

        Assert.Contains("Review request skipped: the services are off", services.Game.LogLines);
        Assert.Contains("ReviewErrorCode: " + LocalReviewService.NoStore, services.Game.LogLines);
    }

    /// <summary>A store whose steps finish when the test says so, failing as told.</summary>
    private sealed class ScriptedReviewService(string? requestError, string launchError) : IReviewService
    {
        /// <summary>
        /// The step now waiting for Finish, or null when there is none. The error beside it belongs
        /// to that step, and a null error means success.
        /// </summary>
        private ReviewStep? _open;
        private string? _openError;

        public ReviewStep RequestReviewFlow() => Open(requestError);
        public ReviewStep LaunchReviewFlow(object? info) => Open(launchError);

        public void Finish()
        {
            if (_open is null) return;
            if (_openError is null) _open.Complete("review info");
            else _open.Fail(_openError);
            _open = null;
        }

        /// <summary>
        /// Opening a step only remembers its outcome; the step stays unfinished until Finish
        /// applies it.
        /// </summary>
        private ReviewStep Open(string? error)
        {
            _openError = error;
            return _open = new ReviewStep();
        }
    }
}
