/*
 * Draws a debug picture of the running level's waypoint graph over the scene, along with the roads
 * the characters are walking. Update only flips the Visible flag; DrawOverlay reads it and emits
 * nothing while it is off or no live graph exists. Label texts and sizes are cached per graph, so
 * PrepareLabels has to run before the loop that indexes them. Positions go through ToScreen first,
 * and every line, square and plate then ends as two triangles from AddQuad.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The content builder's view of the level's waypoint graph, switched with F3: every edge, every
/// point with its number and property, and the road each walking character has still to go.
/// </summary>
public sealed class GraphOverlay : Component, ISceneOverlay
{
    public const Key ToggleKey = Key.F3;

    private static readonly Color EdgeColor = new(0.15f, 0.75f, 1f, 0.8f);
    private static readonly Color PointColor = new(1f, 0.85f, 0.1f, 1f);
    private static readonly Color TaggedColor = new(1f, 0.35f, 0.6f, 1f);
    private static readonly Color RoadColor = new(0.3f, 1f, 0.35f, 0.9f);
    private static readonly Color LabelColor = Color.White;
    // A dark plate under each label keeps white text readable over light floors and walls.
    private static readonly Color PlateColor = new(0.1f, 0.08f, 0.06f, 0.6f);
    private const float PlatePadding = 3f;
    /// <summary>
    /// Widths and sizes are applied after the transform to screen space, so lines, markers and text
    /// keep their size whatever scale the view has.
    /// </summary>
    private const float EdgeWidth = 3f;
    private const float RoadWidth = 5f;
    private const float PointSize = 12f;
    private const float LabelSize = 18f;

    /// <summary>Whether the graph is drawn; content may start with it on.</summary>
    public bool Visible;

    /// <summary>
    /// Runs parallel to the graph's points, as does the size list: entry i belongs to point i.
    /// </summary>
    private readonly List<string> _labels = new();
    private readonly List<Vector2> _labelSizes = new();
    private CWaypoints? _labelled;
    private string? _fontFile;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(ToggleKey)) Visible = !Visible;
    }

    public void DrawOverlay(DrawList list, in Matrix3x2 worldToScreen, Vector2 screenSize)
    {
        var graph = CWaypoints.LiveIn(World);
        if (!Visible || graph is null) return;
        PrepareLabels(graph);
        var points = graph.points;
        for (int i = 0; i < points.Count; i++)
        {
            var from = ToScreen(points[i].position, worldToScreen);
            var neighbours = points[i].neighbours;
            // Build enters an edge in the neighbour lists of both its ends, so drawing only
            // towards the higher number gives one line per edge: 2-5 is drawn from 2 and skipped
            // from 5.
            for (int j = 0; j < neighbours.Count; j++)
                if (neighbours[j].point_number > i) AddLine(list, from, ToScreen(neighbours[j].position, worldToScreen), EdgeWidth, EdgeColor);
        }
        DrawRoads(list, worldToScreen);
        for (int i = 0; i < points.Count; i++)
        {
            var at = ToScreen(points[i].position, worldToScreen);
            AddSquare(list, at, PointSize, points[i].property.Length > 0 ? TaggedColor : PointColor);
            var labelAt = at + new Vector2(PointSize, -LabelSize - 2f);
            // The plate starts one padding up and left of the text and grows by two paddings, so a
            // 40 by 18 label gets a 46 by 24 plate.
            AddRect(list, labelAt - new Vector2(PlatePadding), _labelSizes[i] + new Vector2(2f * PlatePadding), PlateColor);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = _labels[i],
                FontFile = _fontFile,
                FontSize = LabelSize,
                Position = labelAt,
                Color = LabelColor,
            });
        }
    }

    /// <summary>From where each walking character is, through the points it has still to reach.</summary>
    private void DrawRoads(DrawList list, in Matrix3x2 worldToScreen)
    {
        var walkers = World.FindObjectsOfType<People>(); // only while the debug view is on
        for (int w = 0; w < walkers.Count; w++)
        {
            var walker = walkers[w];
            if (!walker.isMoving || walker.nextRoadPoint is null) continue;
            var from = ToScreen(walker.Transform.Position, worldToScreen);
            var next = walker.nextRoadPoint;
            var to = ToScreen(next.position, worldToScreen);
            AddLine(list, from, to, RoadWidth, RoadColor);
            var road = walker.road;
            // The next point is already joined to the walker, so the rest starts one index later:
            // at index 2 of a five-point road, points 3 and 4 follow. Max keeps an index below -1
            // from reading before the list.
            for (int i = Math.Max(walker.currentRoadIndex + 1, 0); i < road.Count; i++)
            {
                var further = ToScreen(road[i].position, worldToScreen);
                AddLine(list, to, further, RoadWidth, RoadColor);
                to = further;
            }
        }
    }

    private void PrepareLabels(CWaypoints graph)
    {
        // The cached labels stand while the graph object and its point count are unchanged; a
        // property changed in place does not rebuild them.
        if (ReferenceEquals(_labelled, graph) && _labels.Count == graph.points.Count) return;
        _labelled = graph;
        _labels.Clear();
        _labelSizes.Clear();
        // A font that did not load leaves this null, so the next rebuild tries again.
        _fontFile ??= World.Content.Load<Font>(Font.DefaultPath)?.File;
        foreach (var p in graph.points)
        {
            var label = p.property.Length > 0 ? p.point_number + " " + p.property : p.point_number.ToString();
            _labels.Add(label);
            _labelSizes.Add(World.TextMeasurer.Measure(_fontFile, LabelSize, label));
        }
    }

    /// <summary>Where the screen shows a position: x and y only; depth does not move it.</summary>
    private static Vector2 ToScreen(Vector3 p, in Matrix3x2 worldToScreen) =>
        Vector2.Transform(new Vector2(p.X, p.Y), worldToScreen);

    private static void AddSquare(DrawList list, Vector2 centre, float size, Color color)
    {
        float h = size * 0.5f;
        AddQuad(list, centre + new Vector2(-h, -h), centre + new Vector2(h, -h), centre + new Vector2(h, h), centre + new Vector2(-h, h), color);
    }

    private static void AddRect(DrawList list, Vector2 topLeft, Vector2 size, Color color) =>
        AddQuad(list, topLeft, topLeft + new Vector2(size.X, 0f), topLeft + size, topLeft + new Vector2(0f, size.Y), color);

    private static void AddLine(DrawList list, Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        float length = along.Length();
        // A line this short has no usable direction, and dividing by a zero length would give NaN
        // corners.
        if (length < 1e-3f) return;
        // Turns the line a quarter and scales it to half the width: from (0,0) to (10,0) at width
        // 3 it is (0,1.5), so the corners lie 1.5 either side.
        var across = new Vector2(-along.Y, along.X) / length * (width * 0.5f);
        AddQuad(list, a - across, b - across, b + across, a + across, color);
    }

    /// <summary>
    /// The corners must go round the outline in order, because both triangles share the diagonal
    /// from p0 to p2. Either direction works, since Triangle settles the winding.
    /// </summary>
    private static void AddQuad(DrawList list, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[6];
        Triangle(v, 0, p0, p1, p2, color);
        Triangle(v, 3, p0, p2, p3, color);
        list.AddTriangles(null, v);
    }

    /// <summary>Writes one triangle, turned counter-clockwise as seen on a y-down screen.</summary>
    private static void Triangle(Span<DrawVertex> v, int at, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (10,0),
        // (10,10) gives 100, so the last two corners swap.
        if (cross > 0f) (b, c) = (c, b);
        v[at] = new DrawVertex(a, Vector2.Zero, color);
        v[at + 1] = new DrawVertex(b, Vector2.Zero, color);
        v[at + 2] = new DrawVertex(c, Vector2.Zero, color);
    }
}
