/*
 * Checks Letterbox.Fit by its numbers: a centred 16:9 box, still of positive size for a 0×0
 * window.
 */
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// 1280×1024 gives 1280 × 9 / 16 = 720 rows and (1024 − 720) / 2 = 152 above them.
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

    [Fact]
    public void A_minimised_window_still_has_a_drawable_area()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Width > 0 && box.Height > 0);
    }
}
