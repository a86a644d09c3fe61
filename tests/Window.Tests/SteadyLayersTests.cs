using System.Numerics;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;
using static BistroRoad.Window.Tests.DrawnFrame;
using static BistroRoad.Window.Tests.ScreenshotImage;

namespace BistroRoad.Window.Tests;

/// <summary>A frame's steady first layers copied from a kept picture instead of drawn again.</summary>
[Collection(WindowCollection.Name)]
public sealed class SteadyLayersTests
{
    private static readonly string Backdrop = Path.Combine(RepoPaths.Content, "Sprites", "Backgrounds", "cafe_backdrop.png");
    private static readonly string Panel = Path.Combine(RepoPaths.Content, "Sprites", "UI", "panel.png");
    private static readonly Engine.Color Ink = new(0.3f, 0.2f, 0.1f, 1);

    private static readonly string Coin = Path.Combine(RepoPaths.Content, "Sprites", "UI", "coin.png");

    // A menu behind a window: backdrop, a clipped and a half-transparent layer, text, a coin that
    // sinks, the blur; a veil over where the coin is, the window's panel and title, then a caret
    // that blinks every few frames and a label after it.
    private const int BlurIndex = 8, CaretIndex = 13;

    private static void FillMenu(DrawList list, bool caretOn, int frame, string title = "Bistro Road")
    {
        AddRect(list, Backdrop, new Vector4(0, 0, 1920, 1080), Engine.Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.BeginClip, Clip = new Vector4(100, 100, 300, 200) });
        AddRect(list, null, new Vector4(50, 50, 500, 500), new Engine.Color(0, 0.5f, 1, 1));
        list.Add(new DrawCommand { Kind = DrawKind.EndClip });
        AddRect(list, Panel, new Vector4(600, 500, 700, 300), new Engine.Color(1, 1, 1, 0.5f));
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = title, FontSize = 60, Position = new Vector2(700, 600), Color = Ink });
        AddRect(list, Coin, new Vector4(300, 400 + frame * 0.7f, 128, 128), Engine.Color.White);
        AddRect(list, null, new Vector4(0, 0, 1920, 1080), new Engine.Color(0, 0, 0, 0.3f));
        list.Add(new DrawCommand { Kind = DrawKind.Blur, BlurDivisor = 8 });
        AddRect(list, null, new Vector4(250, 380, 250, 150), new Engine.Color(1, 1, 1, 0.5f));
        AddRect(list, Panel, new Vector4(500, 250, 900, 560), Engine.Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "Name of the new player", FontSize = 48, Position = new Vector2(560, 300), Color = Ink });
        AddRect(list, null, new Vector4(640, 455, 640, 90), new Engine.Color(1, 0.85f, 0.6f, 1));
        AddRect(list, null, new Vector4(700, 470, 4, 60), caretOn ? Ink : new Engine.Color(1, 0.85f, 0.6f, 1));
        // A text made anew every frame, as a label's may be: the same words count as the same.
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = new string("Player".AsSpan()), FontSize = 42, Position = new Vector2(720, 470), Color = Ink });
    }

    private static bool CaretOn(int frame) => frame / 15 % 2 == 0;

    [Fact]
    public void The_picture_holds_what_stays_the_same_and_is_not_made_anew_at_every_blink()
    {
        var layers = new SteadyLayers();
        var list = new DrawList();
        var view = new Letterbox(0, 96, 1024, 576);
        var kept = new int[180];
        // Within the first second the picture follows what stayed the same over the frames seen so far.
        const int Settled = 70;
        int redrawsOnceSettled = 0, framesWithMovedCoin = 0;
        for (int frame = 0; frame < kept.Length; frame++)
        {
            list.Clear();
            FillMenu(list, CaretOn(frame), frame);
            kept[frame] = layers.Prepare(list, view, BlurIndex, out int drawFrom, out var moved);
            if (drawFrom >= 0 && frame >= Settled) redrawsOnceSettled++;
            if (frame >= Settled && !moved.IsEmpty) framesWithMovedCoin++;
        }
        Assert.All(kept[..(SteadyLayers.SteadyFrames - 1)], k => Assert.Equal(0, k));
        Assert.All(kept[Settled..], k => Assert.Equal(CaretIndex, k));
        Assert.Equal(0, redrawsOnceSettled);
        Assert.Equal(kept.Length - Settled, framesWithMovedCoin);

        // A frame whose start differs is drawn as it is, and so is one with a blur after the picture's end.
        list.Clear();
        FillMenu(list, CaretOn(0), 0, title: "Bistro Road!");
        Assert.Equal(0, layers.Prepare(list, view, BlurIndex, out _, out _));
        list.Clear();
        FillMenu(list, CaretOn(0), 0);
        Assert.Equal(0, layers.Prepare(list, view, lastBlur: 14, out _, out _));
        layers.Dispose();
    }

    /// <summary>How long a start the picture may hold: never into an open clip, always past the last blur.</summary>
    [Theory]
    [InlineData(15, -1, 15)]
    [InlineData(3, -1, 1)] // the clip opened at 1 is still open
    [InlineData(4, -1, 4)]
    [InlineData(15, 8, 15)]
    [InlineData(8, 8, 0)] // the blur itself must be held
    [InlineData(9, 8, 9)]
    [InlineData(0, -1, 0)]
    public void A_held_start_takes_in_the_blur_and_leaves_no_clip_open(int inCommon, int lastBlur, int usable)
    {
        var list = new DrawList();
        FillMenu(list, caretOn: true, 0);
        Assert.Equal(usable, SteadyLayers.Usable(list, inCommon, lastBlur));
    }

    // Past the first second, and between two blinks.
    /// <summary>Where the picture lands in the window's rows (from the bottom): the view's corners, letterboxed or not.</summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 1080, 0, 0, 1920, 1080)]
    [InlineData(0, 96, 1024, 576, 768, 0, 96, 1024, 672)]
    [InlineData(160, 0, 1600, 900, 900, 160, 0, 1760, 900)]
    [InlineData(0, 300, 1920, 1080, 1800, 0, 420, 1920, 1500)] // full screen on a portrait monitor: a band across the middle
    public void The_picture_lands_on_the_view(int x, int y, int width, int height, int windowHeight, int x0, int y0, int x1, int y1) =>
        Assert.Equal((x0, y0, x1, y1), SteadyLayers.WindowCorners(new Letterbox(x, y, width, height), windowHeight));

    private const int CopiedFrames = 100;

    // A long run: its start is copied from the picture, the sinking coin's part of it drawn again,
    // the caret and the label drawn over it.
    internal static readonly Take CopiedTake = new(CopiedFrames, (list, frame) => FillMenu(list, CaretOn(frame), frame));

    // The same last frame drawn whole: the title under the blur changed every frame until the last.
    internal static readonly Take DrawnTake = new(21, (list, frame) => FillMenu(list, CaretOn(CopiedFrames), frame < 21 ? frame : CopiedFrames, frame < 21 ? "Bistro Road " + frame : "Bistro Road"));

    // The coin still, the title changing at first and the caret blinking, then steady: the picture,
    // made anew once the title stays, grows by the caret and the label over what it showed.
    internal static readonly Take GrownTake = new(160, (list, frame) =>
        FillMenu(list, frame < 80 ? CaretOn(frame) : CaretOn(CopiedFrames), CopiedFrames, frame < 20 ? "Bistro Road " + frame : "Bistro Road"));

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Copied_layers_look_the_same_as_drawn_ones(bool grown)
    {
        Display.Require();
        var copied = DrawnFrame.Of(grown ? GrownTake : CopiedTake);
        var drawn = DrawnFrame.Of(DrawnTake);
        Assert.Equal((drawn.Width, drawn.Height), (copied.Width, copied.Height));
        int differing = 0;
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
            {
                var d = drawn[x, y];
                if (!Near(copied[x, y], d.R, d.G, d.B, tolerance: 2)) differing++;
            }
        Assert.Equal(0, differing);
        Assert.True(drawn.DistinctColours() > 100, "the frame shows the menu, not a plain fill");
    }
}
