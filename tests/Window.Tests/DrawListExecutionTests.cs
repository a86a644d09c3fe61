using System.Numerics;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;
using static BistroRoad.Window.Tests.DrawnFrame;
using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>A hand-made draw list in a real 1920×1080 window, checked on the saved frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawListExecutionTests
{
    private static readonly Engine.Color Red = new(1, 0, 0, 1);
    private static readonly Engine.Color Blue = new(0, 0, 1, 1);

    // Korean syllables at their own spots: real glyphs differ from each other and from the '?'
    // a missing character is drawn as; boxes or question marks would all look alike.
    private static readonly (string Text, int X)[] KoreanSamples = [("가", 100), ("나", 200), ("?", 300)];
    /// <summary>
    /// Below the Cyrillic line, whose checked area ends at row 365. The samples stand 100 pixels
    /// apart and each mask is 80 wide, so no mask takes in its neighbour.
    /// </summary>
    private const int KoreanTop = 450;

    // Drawn in the frames before the saved one only: the saved frame's backdrop must hide it.
    private static readonly Vector4 EarlierFramesOnly = new(1500, 800, 200, 100);

    // Corners of the backdrop marked in colours of their own, to see it land upright and in place.
    private static readonly Vector4 TopLeftMark = new(0, 0, 60, 30), BottomRightMark = new(1860, 1050, 60, 30);

    private static readonly Lazy<string> MarkedBackdrop = new(() =>
    {
        var file = Path.Combine(RepoPaths.NewTemporaryFolder(), "backdrop.png");
        var image = Raylib_cs.Raylib.GenImageColor(1920, 1080, Raylib_cs.Color.White);
        Raylib_cs.Raylib.ImageDrawRectangle(ref image, (int)TopLeftMark.X, (int)TopLeftMark.Y, (int)TopLeftMark.Z, (int)TopLeftMark.W, Raylib_cs.Color.Black);
        Raylib_cs.Raylib.ImageDrawRectangle(ref image, (int)BottomRightMark.X, (int)BottomRightMark.Y, (int)BottomRightMark.Z, (int)BottomRightMark.W, Raylib_cs.Color.Green);
        // Without an alpha channel, as the game's backdrops are.
        Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
        Assert.True(Raylib_cs.Raylib.ExportImage(image, file));
        Raylib_cs.Raylib.UnloadImage(image);
        return file;
    });

    // Every check here looks at the same frame. It starts with an opaque picture over the whole
    // view (white but for its marked corners), so the window is not cleared, and the last frames
    // copy the backdrop the earlier ones drew.
    internal static readonly Take Take = new(LastFrame, (list, frame) =>
    {
        AddRect(list, MarkedBackdrop.Value, new Vector4(0, 0, 1920, 1080), Engine.Color.White);
        // Moved every frame, so that only the backdrop stays the same and is copied.
        if (frame < LastFrame) AddRect(list, null, EarlierFramesOnly with { X = EarlierFramesOnly.X + frame % 2 }, Red);
        AddRect(list, null, new Vector4(100, 100, 200, 100), Red);
        AddRect(list, Path.Combine(RepoPaths.Content, "Sprites", "UI", "coin.png"), new Vector4(400, 100, 128, 128), Engine.Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.BeginClip, Clip = new Vector4(600, 600, 100, 100) });
        AddRect(list, null, new Vector4(550, 550, 200, 200), Blue);
        list.Add(new DrawCommand { Kind = DrawKind.EndClip });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "Привет, Bistro Road", FontSize = 48, Position = new Vector2(100, 300), Color = new Engine.Color(0, 0, 0, 1) });
        AddRect(list, Path.Combine(RepoPaths.Content, "no_such_texture.png"), new Vector4(900, 100, 100, 100), Engine.Color.White);
        foreach (var (text, x) in KoreanSamples)
            list.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, FontSize = 48, Position = new Vector2(x, KoreanTop), Color = new Engine.Color(0, 0, 0, 1) });
        AddTurnedSprite(list, TrimmedSprite, TrimmedSpriteAt, asQuad: true);
        AddTurnedSprite(list, TrimmedSprite, WholeSpriteAt, asQuad: false);
        AddTurnedSprite(list, UncutSprite.Value, UncutSpriteAt, asQuad: true);
    });

    // A client's picture, mostly transparent around the figure, turned, enlarged and off the pixel grid.
    private static readonly string TrimmedSprite = Path.Combine(RepoPaths.Content, "Sprites", "Clients", "child_front.png");
    private static readonly Vector2 TrimmedSpriteAt = new(1100.3f, 350.6f);
    private static readonly Vector2 WholeSpriteAt = new(1500.3f, 350.6f);
    private const int SpriteBox = 300;

    // The same picture with ink, all but invisible, in its top left texel: the texture holds the
    // whole image, where the client's own picture is cut down to its figure.
    private static readonly Lazy<string> UncutSprite = new(() =>
    {
        var file = Path.Combine(RepoPaths.NewTemporaryFolder(), "uncut.png");
        var image = Raylib_cs.Raylib.LoadImage(TrimmedSprite);
        Raylib_cs.Raylib.ImageDrawPixel(ref image, 0, 0, new Raylib_cs.Color(255, 255, 255, 1));
        Assert.True(Raylib_cs.Raylib.ExportImage(image, file));
        Raylib_cs.Raylib.UnloadImage(image);
        return file;
    });
    private static readonly Vector2 UncutSpriteAt = new(1100.3f, 780.6f);

    [SkippableFact]
    public void Every_kind_of_command_lands_where_it_says()
    {
        Display.Require();
        var shot = DrawnFrame.Of(Take);

        Assert.Equal(1920, shot.Width);
        Assert.True(Near(shot[200, 150], 255, 0, 0), "plain red quad");
        Assert.True(shot.Share(400, 100, 128, 128, c => !Near(c, 255, 255, 255)) > 0.3, "coin texture drawn");
        Assert.True(Near(shot[650, 650], 0, 0, 255), "blue inside the clip");
        Assert.True(Near(shot[580, 580], 255, 255, 255), "blue cut off outside the clip");
        double ink = shot.Share(100, 300, 500, 65, c => c.R < 100);
        Assert.InRange(ink, 0.05, 0.6);
        Assert.True(Near(shot[950, 150], 255, 255, 255), "a missing texture draws nothing");
        Assert.True(shot.Share((int)EarlierFramesOnly.X, (int)EarlierFramesOnly.Y, (int)EarlierFramesOnly.Z, (int)EarlierFramesOnly.W, c => Near(c, 255, 255, 255)) == 1,
            "the backdrop hides what earlier frames drew, though the window was not cleared");
        Assert.True(Near(shot[(int)TopLeftMark.X + 5, (int)TopLeftMark.Y + 5], 0, 0, 0, tolerance: 0), "the backdrop's top left corner at the top left");
        Assert.True(Near(shot[(int)BottomRightMark.X + 55, (int)BottomRightMark.Y + 25], 0, 228, 48, tolerance: 0), "its bottom right corner at the bottom right");
        Assert.True(Near(shot[(int)TopLeftMark.X + 65, (int)TopLeftMark.Y + 5], 255, 255, 255, tolerance: 0), "the corners' marks no larger than drawn");
    }

    /// <summary>
    /// A client's picture, cut down to its figure as it loads, drawn turned: as a rectangle trimmed
    /// to its ink, as two triangles that are not (reading past the cut texture's edge), and from a
    /// texture of the whole image. All three look the same.
    /// </summary>
    [SkippableFact]
    public void A_sprite_cut_and_trimmed_to_its_ink_looks_the_same_as_drawn_whole()
    {
        Display.Require();
        var shot = DrawnFrame.Of(Take);
        int inked = 0, differingFromTriangles = 0, differingFromUncut = 0;
        for (int y = 0; y < SpriteBox; y++)
            for (int x = 0; x < SpriteBox; x++)
            {
                var trimmed = Pixel(shot, TrimmedSpriteAt, x, y);
                var whole = Pixel(shot, WholeSpriteAt, x, y);
                var uncut = Pixel(shot, UncutSpriteAt, x, y);
                if (!Near(whole, 255, 255, 255, tolerance: 0)) inked++;
                if (!Near(trimmed, whole.R, whole.G, whole.B, tolerance: 2)) differingFromTriangles++;
                if (!Near(trimmed, uncut.R, uncut.G, uncut.B, tolerance: 2)) differingFromUncut++;
            }
        Assert.True(inked > 2000, $"the sprite is drawn ({inked} pixels of ink)");
        Assert.Equal(0, differingFromTriangles);
        Assert.Equal(0, differingFromUncut);
    }

    private static Raylib_cs.Color Pixel(ScreenshotImage shot, Vector2 centre, int x, int y) =>
        shot[(int)centre.X - SpriteBox / 2 + x, (int)centre.Y - SpriteBox / 2 + y];

    /// <summary>
    /// How much of an image its texture keeps: the ink and a margin on a grid of eight texels, each
    /// side a power of two only where the image's is, and all of it when a cut would save little.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 10, 10, 100, 100, 8, 16, 40, 40)]
    [InlineData(3, 2, 10, 10, 100, 100, 0, 0, 24, 24)]
    [InlineData(90, 95, 6, 4, 100, 100, 80, 80, 20, 20)]
    [InlineData(0, 0, 5, 5, 100, 100, 0, 0, 24, 24)]
    [InlineData(10, 10, 20, 20, 128, 64, 0, 0, 128, 64)]
    [InlineData(0, 0, 50, 50, 50, 50, 0, 0, 50, 50)]
    public void A_cut_keeps_the_ink_and_a_margin_on_a_grid(int x, int y, int width, int height, int imageWidth, int imageHeight,
        int keptX, int keptY, int keptWidth, int keptHeight)
    {
        var crop = TextureCache.CropFor(new TexelRect(x, y, width, height), imageWidth, imageHeight);
        var kept = crop.Texels;
        Assert.Equal(new TexelRect(keptX, keptY, keptWidth, keptHeight), kept);
        // Each kept texel's centre, given in the whole image's coordinates, falls on the same texel of the cut.
        var texel = crop.Map(new Vector2((kept.X + 1.5f) / imageWidth, (kept.Y + 2.5f) / imageHeight)) * new Vector2(kept.Width, kept.Height);
        Assert.Equal(1.5f, texel.X, 3);
        Assert.Equal(2.5f, texel.Y, 3);
    }

    /// <summary>The inked part of an image found from its alpha, with two clear texels around it.</summary>
    [Fact]
    public void Ink_bounds_are_the_non_transparent_texels_and_a_margin()
    {
        var dot = Raylib_cs.Raylib.GenImageColor(20, 10, Raylib_cs.Color.Blank);
        Raylib_cs.Raylib.ImageDrawPixel(ref dot, 6, 4, new Raylib_cs.Color(255, 0, 0, 1));
        Raylib_cs.Raylib.ImageDrawPixel(ref dot, 10, 5, Raylib_cs.Color.Red);
        var clear = Raylib_cs.Raylib.GenImageColor(8, 8, Raylib_cs.Color.Blank);
        var full = Raylib_cs.Raylib.GenImageColor(8, 8, Raylib_cs.Color.Red);
        var noAlpha = Raylib_cs.Raylib.ImageCopy(full);
        Raylib_cs.Raylib.ImageFormat(ref noAlpha, Raylib_cs.PixelFormat.UncompressedR8G8B8);
        try
        {
            Assert.Equal(new InkBounds(4 / 20f, 2 / 10f, 13 / 20f, 8 / 10f), InkBounds.Of(dot));
            Assert.True(InkBounds.Of(clear).IsEmpty);
            Assert.Equal(InkBounds.Whole, InkBounds.Of(full));
            Assert.Equal(InkBounds.Whole, InkBounds.Of(noAlpha));
        }
        finally
        {
            foreach (var image in new[] { dot, clear, full, noAlpha }) Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Which first pictures let the window skip its clear: only an opaque rectangle holding the whole 1920×1080 view.</summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 1f, true)]
    [InlineData(-40, -20, 2000, 1120, 1f, true)]
    [InlineData(0, 0, 1919, 1080, 1f, false)]
    [InlineData(1, 0, 1920, 1080, 1f, false)]
    [InlineData(0, 0, 1920, 1080, 0.99f, false)]
    public void A_first_picture_covers_the_view_only_when_opaque_and_whole(float x, float y, float width, float height, float alpha, bool covers)
    {
        var color = new Engine.Color(1, 1, 1, alpha);
        Assert.Equal(covers, ViewCover.Covers(Rectangle(new Vector4(x, y, width, height), color), new Vector2(1920, 1080)));
    }

    [Fact]
    public void Triangles_that_leave_a_gap_in_the_view_do_not_cover_it()
    {
        var corners = Rectangle(new Vector4(0, 0, 1920, 1080), Engine.Color.White);
        // Both halves on the same side of the diagonal: the other half of the view is empty.
        DrawVertex[] sameHalfTwice = [.. corners[..3], .. corners[..3]];
        // Halves on either side of the two diagonals: a quarter of the view is left empty.
        DrawVertex[] crossedHalves = [.. corners[..3], corners[0], corners[1], corners[5]];
        DrawVertex[] oneTriangle = corners[..3];
        Assert.False(ViewCover.Covers(crossedHalves, new Vector2(1920, 1080)));
        Assert.False(ViewCover.Covers(sameHalfTwice, new Vector2(1920, 1080)));
        Assert.False(ViewCover.Covers(oneTriangle, new Vector2(1920, 1080)));
    }

    [SkippableFact]
    public void Korean_text_is_drawn_in_real_glyphs_not_missing_glyph_marks()
    {
        Display.Require();
        var shot = DrawnFrame.Of(Take);
        var ga = InkMask(shot, KoreanSamples[0].X);
        var na = InkMask(shot, KoreanSamples[1].X);
        var question = InkMask(shot, KoreanSamples[2].X);

        Assert.True(ga.Count(ink => ink) > 100, "가 leaves ink");
        Assert.True(Differing(ga, na) > 100, "가 and 나 are different glyphs");
        Assert.True(Differing(ga, question) > 100, "가 is not the missing-character mark");
    }

    /// <summary>
    /// Marks the dark pixels of an 80 by 80 square, row by row. Positions count from the sample's
    /// own corner, so masks taken at different places can be compared index by index.
    /// </summary>
    private static bool[] InkMask(ScreenshotImage shot, int x)
    {
        const int Size = 80;
        var mask = new bool[Size * Size];
        for (int dy = 0; dy < Size; dy++)
            for (int dx = 0; dx < Size; dx++)
                mask[dy * Size + dx] = shot[x + dx, KoreanTop + dy].R < 128;
        return mask;
    }

    /// <summary>
    /// Counts the positions where the masks disagree; both must have the same length.
    /// </summary>
    private static int Differing(bool[] a, bool[] b) => a.Where((ink, i) => ink != b[i]).Count();

    /// <summary>
    /// The trimmed sprite's picture centred on a point, turned by 15° and 1.6 times its size: as one
    /// quad (two triangles sharing a diagonal, which the executor trims to the ink), or as two
    /// triangles in another order, which it draws whole.
    /// </summary>
    private static void AddTurnedSprite(DrawList list, string texture, Vector2 centre, bool asQuad)
    {
        var turn = Matrix3x2.CreateRotation(MathF.PI / 12);
        DrawVertex Corner(float u, float v) =>
            new(centre + Vector2.Transform(new Vector2((u - 0.5f) * 110, (v - 0.5f) * 160) * 1.6f, turn), new Vector2(u, v), Engine.Color.White);
        DrawVertex[] quad = [Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(1, 0)];
        DrawVertex[] triangles = [Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 1), Corner(1, 0), Corner(0, 0)];
        int first = list.AddVertices(asQuad ? quad : triangles);
        list.Add(new DrawCommand { Kind = DrawKind.Triangles, TextureFile = texture, FirstVertex = first, VertexCount = 6 });
    }

    // Enough frames for the backdrop to be copied rather than drawn in the last ones: the first
    // frames watched have nothing in common with the frame before them.
    private const int LastFrame = 2 * SteadyLayers.SteadyFrames + 3;
}
