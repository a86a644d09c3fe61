/*
 * Checks, by worked window sizes, how Letterbox places the 16:9 picture: Fit centres it in the
 * window, and For can also fill the window or cap the height.
 */
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1280x1024 the width decides: 1280 × 9/16 = 720, leaving bars of (1024 - 720) / 2 = 152.
    /// At 1281x720 the one spare column halves to an offset of 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1281, 720, 0, 0, 1280, 720)]
    public void The_reference_aspect_fits_the_window_centred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    /// <summary>
    /// A limit of 0 means no limit, and one above the window's height, such as 2000, gives the full
    /// 1280.
    /// </summary>
    [Theory]
    // a portrait monitor full screen, its height cut to width × 3/4: the band across the middle holds the picture
    [InlineData(false, 768, 0, 352, 1024, 576)]
    [InlineData(true, 768, 0, 256, 1024, 768)]
    [InlineData(true, 0, 0, 0, 1024, 1280)]
    [InlineData(true, 2000, 0, 0, 1024, 1280)]
    public void A_height_limit_keeps_the_picture_to_a_band_across_the_middle(bool fillWindow, int limit, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.For(1024, 1280, fillWindow, limit));
    }

    [Fact]
    public void A_minimised_window_still_has_a_drawable_area()
    {
        // Only a positive size is required here, not an exact one.
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Width > 0 && box.Height > 0);
    }
}
