/*
 * Checks how a text label breaks, places, scales and caches its lines. Label builds a world with
 * one label centred on a 1920×1080 canvas; tests then read the lines directly or draw the world
 * and inspect the text command. Expected numbers follow from the measurer's fixed glyph width and
 * a line height of 24 at size 20. The caching tests swap in CountingMeasurer before the first draw
 * and watch whether later draws measure again.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class TextLabelTests
{
    // The headless measurer makes every glyph half the font size wide: 10 pixels at size 20.
    private static (World world, TextLabel label) Label(string text, float width, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true,
                                                        float height = 200)
    {
        var world = Drawing.WorldWithCamera();
        var rt = Drawing.Element(world, Drawing.ScreenCanvas(world), "label", new(0.5f), new(0.5f), Vector2.Zero, new Vector2(width, height));
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 20;
        label.Alignment = alignment;
        label.Wrap = wrap;
        return (world, label);
    }

    [Theory]
    [InlineData("one line", 200f, true, "one line")]
    [InlineData("first\nsecond", 200f, true, "first|second")]
    [InlineData("a\n\nb", 200f, true, "a||b")]
    [InlineData("windows\r\nline", 200f, true, "windows|line")]
    [InlineData("wrap these words please", 100f, true, "wrap these|words|please")]
    [InlineData("wrap these words please", 100f, false, "wrap these words please")]
    [InlineData("abcdefghijkl", 50f, true, "abcde|fghij|kl")]       // a word wider than the line is cut
    public void Lines_break_at_feeds_and_wrap_at_spaces(string text, float width, bool wrap, string expected)
    {
        // At 10 pixels a glyph, "wrap these" is exactly 100 wide and still fits, while adding "
        // words" would not. A width of 50 cuts the long word every five letters.
        var (_, label) = Label(text, width, wrap: wrap);

        // The bar stands for a line break in the expected text, so "a||b" means that the empty
        // middle line is kept.
        Assert.Equal(expected.Split('|'), label.Lines);
    }

    /// <summary>"abcd" is 40 pixels wide, 24 high, in a 200×200 box spanning x 860..1060, y 440..640.</summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 860f, 440f)]
    [InlineData(TextAlignment.TopCenter, 940f, 440f)]
    [InlineData(TextAlignment.MiddleRight, 1020f, 528f)]
    [InlineData(TextAlignment.BottomCenter, 940f, 616f)]
    public void Lines_are_placed_by_alignment(TextAlignment alignment, float x, float y)
    {
        // For MiddleRight, x is 1060 - 40 = 1020 and y is 440 + (200 - 24) / 2 = 528. At the
        // bottom, y is 640 - 24 = 616.
        var (world, _) = Label("abcd", 200, alignment);

        var text = Assert.Single(Drawing.Draw(world).Commands.ToArray());

        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("abcd", text.Text);
        Assert.Equal(new Vector2(x, y), text.Position);
        Assert.Equal(20f, text.FontSize);
    }

    [Fact]
    public void Text_is_scaled_with_the_canvas()
    {
        var (world, _) = Label("abcd", 200, TextAlignment.TopLeft);
        // Halving both sides gives a canvas scale of 0.5: size 20 becomes 10, and the box corner
        // (860, 440) becomes (430, 220).
        world.Screen.Width = 960;
        world.Screen.Height = 540;

        var text = Drawing.Draw(world).Commands[0];

        Assert.Equal(10f, text.FontSize, 3);
        Assert.Equal(new Vector2(430, 220), text.Position);
    }

    [Fact]
    public void Layout_is_kept_until_the_text_changes()
    {
        var measurer = new CountingMeasurer();
        var (world, label) = Label("stay the same", 400);
        world.TextMeasurer = measurer;
        Drawing.Draw(world);
        // How many calls one layout takes is left open; the later checks only compare with this
        // count.
        int afterFirst = measurer.Calls;

        Drawing.Draw(world);
        Drawing.Draw(world);
        Assert.Equal(afterFirst, measurer.Calls);

        label.Text = "changed";
        Drawing.Draw(world);
        Assert.True(measurer.Calls > afterFirst);
    }

    /// <summary>At size 20 a glyph is 10 wide and a line 24 high; the text scale asks for 1.5 times that.</summary>
    [Theory]
    [InlineData("abcd", 200f, 200f, true, 30f)]                      // room to spare: the whole scale
    [InlineData("abcdefghij", 110f, 200f, false, 22f)]               // one line: grows only until it meets the sides
    [InlineData("abcd", 200f, 30f, true, 25f)]                       // one line: grows only until it meets the top and bottom
    [InlineData("wrap these words please", 100f, 60f, true, 20f)]    // already too tall as laid out: never smaller than laid out
    public void A_larger_text_scale_grows_the_text_as_far_as_it_fits_its_box(string text, float width, float height, bool wrap, float expected)
    {
        var (world, label) = Label(text, width, wrap: wrap, height: height);
        // The scale allows up to 20 × 1.5 = 30. Ten glyphs are 100 wide, so a 110 box stops at 22;
        // a 30-high box stops at 20 × 30 / 24 = 25. Three wrapped lines need 72 in a 60-high box,
        // so the size stays 20.
        world.Ui.TextScale = 1.5f;

        var drawn = Drawing.Draw(world).Commands[0];

        Assert.Equal(expected, drawn.FontSize, 3);
        Assert.Equal(expected, label.ShownSize, 3);
    }

    [Fact]
    public void A_grown_layout_is_kept_until_the_text_scale_changes()
    {
        var measurer = new CountingMeasurer();
        var (world, _) = Label("abcdefghij", 110, wrap: false);
        world.TextMeasurer = measurer;
        world.Ui.TextScale = 1.5f;
        Drawing.Draw(world);
        int afterFirst = measurer.Calls;

        Drawing.Draw(world);
        // Finding the grown size takes measuring as well, so its result has to be kept along with
        // the lines.
        Assert.Equal(afterFirst, measurer.Calls);

        world.Ui.TextScale = 1.25f;
        // The new scale would allow 25, but the box still stops the text at 22. The size is
        // therefore unchanged, and only the call count shows that the layout was redone.
        Assert.Equal(22f, Drawing.Draw(world).Commands[0].FontSize, 3);
        Assert.True(measurer.Calls > afterFirst);
    }

    [Fact]
    public void Default_font_is_the_games_noto_sans()
    {
        // This test needs the real content folder, so it fails with an exception when the tests
        // run outside the repository tree.
        var world = new World(new ContentStore(ContentRoot.Find()), seed: 1, persistentDataPath: Path.GetTempPath());
        var label = world.CreateObject("label").AddComponent<TextLabel>();

        Assert.EndsWith("NotoSans-Regular.ttf", label.FontFile);
    }

    /// <summary>
    /// Counts the calls and forwards them to the approximate measurer, so the layout still works
    /// with usable sizes.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        public int Calls;

        public Vector2 Measure(string? fontFile, float fontSize, ReadOnlySpan<char> text)
        {
            Calls++;
            return _inner.Measure(fontFile, fontSize, text);
        }
    }
}
