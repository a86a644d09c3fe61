/*
 * Checks the path from KbController through native function tables to a C library and back. The
 * class fixture builds that library once and reaches its exports by name, while each test starts
 * the services against it, drives one or two KbController entry points and compares the calls the
 * library recorded. Reading the record also empties it, so a test drains it just before the part
 * it wants to compare. Callbacks come in on a library thread, and the tests expect their effect in
 * the game after a host step.
 */
using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;
using game;
using kbsdkInterface;

namespace Game.Tests.services;

/// <summary>Our stand-in publisher library, compiled once from tests/NativeSdkStub with gcc; null when gcc is missing.</summary>
public sealed class StubLibraryFixture
{
    public StubLibraryFixture()
    {
        var source = Path.Combine(RepoContent.Root, "..", "tests", "NativeSdkStub", "kbsdk_stub.c");
        // The process id in the name keeps two test runs on one machine from overwriting each
        // other's library.
        var output = Path.Combine(Path.GetTempPath(), $"bistro-kbsdk-stub-{Environment.ProcessId}.so");
        try
        {
            using var gcc = Process.Start(new ProcessStartInfo("gcc", ["-shared", "-fPIC", "-o", output, source, "-lpthread"])
            {
                RedirectStandardError = true,
            })!;
            // Read to the end before waiting for the exit: gcc could otherwise fill the error pipe
            // and block while this side waits for it to finish.
            var errors = gcc.StandardError.ReadToEnd();
            gcc.WaitForExit();
            if (gcc.ExitCode != 0) throw new InvalidOperationException("gcc could not build " + source + ": " + errors);
            LibraryPath = output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when gcc can't be started. The null path makes the tests
            // skip, whereas a failed compile throws above and fails them.
            LibraryPath = null;
        }
    }

    public string? LibraryPath { get; }

    /// <summary>The calls the library recorded since the last look, one a line.</summary>
    public string[] TakeCalls() => Marshal.PtrToStringUTF8(Export<TextFunction>("stub_take_calls")())!
        .Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Closes the promotion shown last; its callback arrives on a thread of the library's own.</summary>
    public void ClosePromotion() => Export<Action>("stub_close_promotion")();

    /// <summary>
    /// Loading a path that is already loaded yields the same library, so these exports see the
    /// state the services' calls left there. LibraryPath must not be null here, which
    /// StartWithLibrary checks first.
    /// </summary>
    private T Export<T>(string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(NativeLibrary.Load(LibraryPath!), name));

    private delegate nint TextFunction();
}

/// <summary>The bridge to the publisher's native tables; the library's recorded calls are shared, so these run one at a time.</summary>
public class NativeBridgeTests : IClassFixture<StubLibraryFixture>
{
    private readonly StubLibraryFixture _stub;

    public NativeBridgeTests(StubLibraryFixture stub) => _stub = stub;

    private ServicesFixture StartWithLibrary()
    {
        Skip.If(_stub.LibraryPath is null, "gcc is not installed, so the stand-in publisher library cannot be built");
        var services = new ServicesFixture(_stub.LibraryPath);
        // Drops what earlier tests left behind, but before the start, so that the start's own
        // initialize calls stay in the record.
        _stub.TakeCalls();
        services.StartServices();
        return services;
    }

    [SkippableFact]
    public void The_sdk_starts_and_tracks_events_through_the_librarys_tables()
    {
        using var services = StartWithLibrary();
        GameController.CurrentLevelNumber = 75;

        KbController.LevelEventsIntreface.OnLevelStartEvent();
        KbController.EventHandler.OnAchievementUnlocked("sous_chef");

        Assert.Equal(
            ["tracker.initialize", "promotion.initialize", "tracker.trackEvent levelStart level=15_75_challenge", "tracker.trackEvent achievementUnlocked id=sous_chef"],
            _stub.TakeCalls());
        // An event the library took must not also be written to the local events file.
        Assert.DoesNotContain(services.Events(), e => e.Service == "tracker");
    }

    [SkippableFact]
    public void The_loading_scene_waits_until_the_promotions_closed_callback_arrives_from_another_thread()
    {
        using var services = StartWithLibrary();
        GameController.CurrentLevelNumber = 60;
        KbController.LevelEventsIntreface.OnEndLevelEvent(true, 3, 900);
        // Removes the calls of the start and the level's end, leaving only those made while the
        // loading routine runs.
        _stub.TakeCalls();
        bool movedOn = false;
        KbController.Instance!.StartRoutine(Loading());

        services.Game.Host.Step(5);
        Assert.False(movedOn);
        Assert.Equal(["promotion.enforce 0 0 3 0 2", "promotion.enforce 6 60 0 3 0"], _stub.TakeCalls());

        _stub.ClosePromotion();
        // The callback only signals from its own thread; this step lets the waiting routine
        // resume.
        services.Game.Host.Step();
        Assert.True(movedOn);

        IEnumerator Loading()
        {
            yield return KbController.LevelEventsIntreface.BetweenLevelsCheck();
            movedOn = true;
        }
    }

    [SkippableFact]
    public void The_consent_flow_finished_on_the_librarys_thread_continues_on_the_main_thread()
    {
        using var services = StartWithLibrary();
        // Managed thread ids are positive, so -1 means the continuation has not run.
        int ranOn = -1;
        _stub.TakeCalls();

        KbController.StartConsentFlow(() => ranOn = Environment.CurrentManagedThreadId);
        Assert.Equal(["ads.startConsentFlow"], _stub.TakeCalls());
        Assert.Equal(-1, ranOn);
        services.Game.Host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
