using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using Interactable;

namespace Game.Tests.content;

/// <summary>A rectangle on the screen in pixels, y down.</summary>
public readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly ScreenBox None = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsNone => Left > Right;
    public float Width => Right - Left;
    public float Height => Bottom - Top;

    public ScreenBox Union(ScreenBox other) => IsNone ? other : other.IsNone ? this :
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public static ScreenBox Around(ReadOnlySpan<Vector2> points)
    {
        var box = None;
        foreach (var p in points) box = box.Union(new ScreenBox(p.X, p.Y, p.X, p.Y));
        return box;
    }

    /// <summary>Whether the two share more than a sliver (a pixel of touching edges is no overlap).</summary>
    public bool Overlaps(ScreenBox other) =>
        !IsNone && !other.IsNone && MathF.Min(Right, other.Right) - MathF.Max(Left, other.Left) > 1f && MathF.Min(Bottom, other.Bottom) - MathF.Max(Top, other.Top) > 1f;

    /// <summary>The box with each side moved in by this share of its width or height.</summary>
    public ScreenBox Shrunk(float share) =>
        new(Left + Width * share, Top + Height * share, Right - Width * share, Bottom - Height * share);

    public bool Contains(ScreenBox other) =>
        other.Left >= Left - 0.5f && other.Right <= Right + 0.5f && other.Top >= Top - 0.5f && other.Bottom <= Bottom + 0.5f;

    public override string ToString() => $"({Left:0},{Top:0})-({Right:0},{Bottom:0})";
}

/// <summary>A screen a content check looks at: the wide layout at 16:9 or the square one at 4:3.</summary>
public sealed record ScreenLayout(string Name, int Width, int Height)
{
    public static readonly ScreenLayout Wide = new("wide 16:9", 1920, 1080);
    public static readonly ScreenLayout Square = new("square 4:3", 1024, 768);
    public static readonly ScreenLayout[] Both = [Wide, Square];

    public override string ToString() => Name;
}

/// <summary>Something on the screen a content check speaks of: its object's path and where it is drawn.</summary>
public sealed record Seen(string Path, ScreenBox Box);

/// <summary>
/// A station as the player sees it: the pieces of its picture, the area that takes its clicks, and what the
/// player watches on it (a cooking gauge).
/// </summary>
public sealed record SeenStation(string Path, IReadOnlyList<Seen> Pieces, ScreenBox ClickArea, IReadOnlyList<Seen> Watched)
{
    public ScreenBox Picture => Pieces.Aggregate(ScreenBox.None, (box, piece) => box.Union(piece.Box));

    /// <summary>All of it: picture, click area and what is watched.</summary>
    public ScreenBox Whole => Watched.Aggregate(Picture.Union(ClickArea), (box, watched) => box.Union(watched.Box));
}

/// <summary>
/// What the player sees of a shipped level once play has begun (its conversation closed, hints off): every
/// place's order bubble with its hearts, every table's click area, and every station's picture and click area,
/// on one screen. A station's picture counts what it will show too: the dish a crafting table puts together.
/// </summary>
public sealed class LevelPicture
{
    private LevelPicture(int level, ScreenLayout layout) => (Level, Layout) = (level, layout);

    public int Level { get; }
    public ScreenLayout Layout { get; }
    public List<Seen> Bubbles { get; } = new();
    public List<Seen> Tables { get; } = new();
    public List<SeenStation> Stations { get; } = new();

    private static readonly Dictionary<(int, ScreenLayout), LevelPicture> Taken = new();

    /// <summary>The level's picture on the screen, taken once for every check that looks at it.</summary>
    public static LevelPicture Of(int level, ScreenLayout layout)
    {
        lock (Taken)
        {
            if (!Taken.TryGetValue((level, layout), out var picture)) Taken[(level, layout)] = picture = Take(level, layout);
            return picture;
        }
    }

    private static LevelPicture Take(int level, ScreenLayout layout)
    {
        using var shipped = new ShippedLevel();
        var world = shipped.World;
        var screen = world.Screen;
        (screen.WindowWidth, screen.WindowHeight, screen.Width, screen.Height) = (layout.Width, layout.Height, layout.Width, layout.Height);
        GameController.Initialize(world);
        var picture = new LevelPicture(level, layout);
        if (!ShippedLevels.Begin(shipped, level, hints: false)) return picture;

        var camera = world.MainCamera!;
        foreach (var place in world.FindObjectsOfType<ClientPlace>())
        {
            var panel = place.GameObject.GetComponentInChildren<ClientPlaceOrder>(includeInactive: true)!.GameObject;
            picture.Bubbles.Add(new Seen(panel.Path, UiBox(panel)));
            picture.Tables.Add(new Seen(place.GameObject.Path, AreaBox(place.GetComponent<ClickArea2D>()!, camera, screen)));
        }
        foreach (var station in world.FindObjectsOfType<InteractableObject>())
        {
            if (station.GetComponent<ClickArea2D>() is not { } area) continue;
            picture.Stations.Add(new SeenStation(station.GameObject.Path, Pieces(station, camera, screen), AreaBox(area, camera, screen), Watched(station)));
        }
        return picture;
    }

    /// <summary>Everything a world-space canvas draws under this object, inactive parts included (a bubble at its largest).</summary>
    private static ScreenBox UiBox(GameObject root)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var box = ScreenBox.None;
        foreach (var rect in root.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            rect.GetScreenCorners(corners);
            box = box.Union(ScreenBox.Around(corners));
        }
        return box;
    }

    private static ScreenBox AreaBox(ClickArea2D area, Camera camera, ScreenInfo screen)
    {
        var middle = new Vector3(area.Offset, 0f);
        var half = new Vector3(area.Size / 2, 0f);
        Span<Vector2> corners = [ToScreen(area.Transform, middle - half), ToScreen(area.Transform, middle + half)];
        return ScreenBox.Around(corners);

        Vector2 ToScreen(Transform transform, Vector3 local) => camera.WorldToScreen(transform.TransformPoint(local), screen);
    }

    /// <summary>The world-space canvases a station shows to be watched (not its visit badge, which only counts).</summary>
    private static List<Seen> Watched(InteractableObject station) =>
        station.GameObject.GetComponentsInChildren<Canvas>()
            .Where(canvas => canvas.GameObject.Name != "Badge")
            .Select(canvas => new Seen(canvas.GameObject.Path, UiBox(canvas.GameObject)))
            .ToList();

    /// <summary>The station's sprites (its own and those of its parts that stand for it, not its visit badge), each as drawn.</summary>
    private static List<Seen> Pieces(InteractableObject station, Camera camera, ScreenInfo screen)
    {
        var shown = WhatCraftingShows(station);
        var pieces = new List<Seen>();
        foreach (var renderer in station.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var sprite = renderer.Sprite ?? shown.GetValueOrDefault(renderer);
            if (sprite is null) continue;
            var size = sprite.SizeInUnits;
            var corner = new Vector3(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, 0f);
            Span<Vector2> corners = [camera.WorldToScreen(renderer.Transform.TransformPoint(corner), screen),
                                     camera.WorldToScreen(renderer.Transform.TransformPoint(corner + new Vector3(size, 0f)), screen)];
            pieces.Add(new Seen(renderer.GameObject.Path, ScreenBox.Around(corners)));
        }
        return pieces;
    }

    /// <summary>The picture a crafting table shows of its dish once made, by the renderer it shows it in.</summary>
    private static Dictionary<SpriteRenderer, Sprite> WhatCraftingShows(InteractableObject station)
    {
        var shown = new Dictionary<SpriteRenderer, Sprite>();
        var tables = new List<FlagUseCounter>();
        station.GameObject.GetComponents(tables);
        foreach (var table in tables)
        {
            var dish = table.EndCraftSprites.Concat(table.CraftSprites).FirstOrDefault(sprite => sprite is not null);
            foreach (var image in new[] { table.AnimatedImage, table.SecondAnimatedImage })
                if (image is not null && dish is not null) shown[image] = dish;
        }
        return shown;
    }
}
