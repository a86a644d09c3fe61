using System.Diagnostics;
using System.Runtime;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Plays one level headless with the autoplay, from its start to its results, for a new player
/// of the chosen difficulty who has no upgrade money (so the shop only passes through). The
/// saves go into a throwaway folder, so a run leaves nothing behind.
/// </summary>
public static class LevelSimulation
{
    /// <summary>Game seconds after the clock's end by which the last group has surely left.</summary>
    private const float OvertimeSeconds = 600f;
    private const float ProgressEverySeconds = 30f;

    public static LevelSimulationResult Run(ContentStore content, int level, DIFFICULTY_NAMES difficulty, int seed,
                                            float frameDelta = GameTime.FixedDeltaTime, TextWriter? progress = null,
                                            TextWriter? allocations = null)
    {
        string scene = LevelNumbers.SceneName(level);
        if (level < 1 || !content.Exists("Scenes/" + scene))
            throw new LevelSimulationException($"there is no level {level} (no content/Scenes/{scene}.json)");
        var folder = Path.Combine(Path.GetTempPath(), "bistro-simulate-" + Guid.NewGuid().ToString("N"));
        var world = new World(content, seed, folder);
        try
        {
            world.Screen.ModeChosenForRun = true;
            // The run's log file goes with its throwaway folder; only what went wrong is worth writing.
            world.Log.MinimumLevel = LogLevel.Warning;
            Load(world, scene, level, difficulty);
            world.CreateObject("Autoplay").AddComponent<LevelAutoplay>().Seed = seed;
            var result = Play(world, level, difficulty, seed, frameDelta, progress, recordAllocations: allocations is not null);
            if (allocations is not null)
            {
                allocations.WriteLine($"level {level}: what steady play allocated");
                world.Allocations.WriteTo(allocations);
            }
            return result;
        }
        finally
        {
            world.End();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static void Load(World world, string scene, int level, DIFFICULTY_NAMES difficulty)
    {
        bool loaded;
        try { loaded = world.Scenes.Load(scene); }
        catch (ContentException e) { throw new LevelSimulationException(e.Message); }
        if (!loaded) throw new LevelSimulationException($"the scene {scene} did not load");
        GameInitializer.OnAfterSceneLoadRuntimeMethod(world);
        ProfileManager.createProfile("Autoplay");
        ProfileManager.CurrentProfileDifficulty = difficulty;
        GameController.CurrentLevelNumber = level;
    }

    private static LevelSimulationResult Play(World world, int level, DIFFICULTY_NAMES difficulty, int seed, float frameDelta, TextWriter? progress,
                                              bool recordAllocations)
    {
        var host = new HeadlessHost(world, frameDelta);
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        int collections = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        host.Step();
        var controller = LevelController.Instance ?? throw new LevelSimulationException($"level_{level} has no level controller");
        int limit = (int)((controller.AllLevelTime + OvertimeSeconds) / frameDelta);
        long frames = 1, steadyFrames = 0, steadyBytes = 0;
        double nextReport = 0;
        while (!controller.IsLevelComplete && frames < limit)
        {
            // Steady play: frames wholly inside play, so not the one that starts the stations
            // nor the one that puts out the results and saves them.
            bool wasInPlay = controller.IsInPlay;
            if (recordAllocations && wasInPlay) world.Allocations.BeginFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            frames++;
            long after = GC.GetAllocatedBytesForCurrentThread();
            bool steady = wasInPlay && controller.IsInPlay;
            world.Allocations.EndFrame(counts: steady);
            if (steady)
            {
                steadyBytes += after - before;
                steadyFrames++;
            }
            if (progress is not null && world.Time.Time >= nextReport)
            {
                progress.WriteLine($"level {level}: {world.Time.Time:0} s, money {controller.MoneyBar?.MoneyCount ?? 0}");
                nextReport += ProgressEverySeconds;
            }
        }
        clock.Stop();
        compiling = JitInfo.GetCompilationTime(currentThread: true) - compiling;
        if (!controller.IsLevelComplete) throw new LevelSimulationException($"level_{level} did not end within {limit} frames");
        return LevelSimulationResult.Of(controller, level, difficulty, seed, world.Time.Time, frames, clock.Elapsed.TotalMilliseconds,
                                        steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames) with
        {
            CompilingMs = compiling.TotalMilliseconds,
            Collections = GC.CollectionCount(0) - collections,
            SteadyBytes = steadyBytes,
        };
    }
}

/// <summary>A level that cannot be simulated: no such level, or its scene does not load.</summary>
public sealed class LevelSimulationException(string message) : Exception(message);
