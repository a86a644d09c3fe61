using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>Small timed helpers the whole game uses, and the tilt of the playing field.</summary>
public static class CommonIncludes
{
    /// <summary>
    /// Depth factor of the tilted playing field (the cotangent of 35.7°): a character at a waypoint
    /// (x, y, z) stands at (x, y, z + y × PlaneAngle), so whatever is higher on screen lies further back.
    /// </summary>
    public const float PlaneAngle = 1.3916471f;

    /// <summary>From this many seconds on, a delayed call means "never".</summary>
    public const float NeverSeconds = 1.7014117e38f;

    public delegate void changeParametr(float value);
#pragma warning disable CS8981 // the callback types keep the names the game's design gives them
    public delegate void procedure();
#pragma warning restore CS8981

    /// <summary>
    /// Fades a value over real time, so it keeps going while the game is paused: the callback
    /// gets the start value first and exactly the end value last.
    /// </summary>
    public static IEnumerator UniversalTimeLerp(float startValue, float endValue, float forTime, changeParametr func, GameTime clock)
    {
        float t = 0f;
        func(startValue);
        yield return null;
        while (true)
        {
            t += forTime <= 0f ? 1f : clock.UnscaledDeltaTime / forTime;
            if (t >= 1f)
            {
                func(endValue);
                yield break;
            }
            func(startValue + (endValue - startValue) * t);
            yield return null;
        }
    }

    /// <summary>Calls <paramref name="proc"/> once after a wait of game time; "never" for huge waits.</summary>
    public static IEnumerator DoAfterSeconds(float waitSecond, procedure proc)
    {
        if (waitSecond >= NeverSeconds) yield break;
        yield return new WaitForSeconds(waitSecond);
        proc();
    }

    /// <summary>
    /// A sprite made from an image file on disk (the collector's wallpapers): the whole image,
    /// pivot at the bottom left. A missing file gives <paramref name="defaultValue"/>; so does one
    /// that cannot be read or is no PNG whose image decodes, with a log line naming it.
    /// </summary>
    public static Sprite? LoadNewSprite(string FilePath, Sprite? defaultValue, float PixelsPerUnit, bool isMinimazed)
    {
        if (!File.Exists(FilePath)) return defaultValue;
        try
        {
            if (PngDataCheck.Decodes(File.ReadAllBytes(FilePath)))
                return Sprite.FromImageFile(FilePath, PixelsPerUnit, new System.Numerics.Vector2(0, 0), isMinimazed) ?? defaultValue;
            RunState.World.Log.Error(FilePath + ": not a PNG image that decodes; the default picture shows instead");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunState.World.Log.Error($"{FilePath}: cannot be read ({e.Message}); the default picture shows instead");
        }
        return defaultValue;
    }
}
