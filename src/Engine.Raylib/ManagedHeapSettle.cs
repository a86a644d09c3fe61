namespace BistroRoad.Engine.Raylib;

/// <summary>
/// Gives back the managed heap's spare memory once a scene has settled. Loading a scene and its
/// first seconds (routines begun, pools filled) leave the collector a nursery of many megabytes
/// committed for garbage long gone, and steady play allocates nothing that would ever use it. A
/// full collection that decommits what it can, a few milliseconds, is done once per scene, after
/// <see cref="SettleFrames"/> frames.
/// </summary>
internal sealed class ManagedHeapSettle
{
    public const int SettleFrames = 240;

    private Scene? _scene;
    private int _framesInScene;

    /// <summary>Called when a frame has been drawn.</summary>
    public void EndFrame(Scene? activeScene)
    {
        if (!ReferenceEquals(activeScene, _scene))
        {
            _scene = activeScene;
            _framesInScene = 0;
        }
        if (++_framesInScene == SettleFrames)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
