using System.Text.Json.Nodes;
using BistroRoad.Engine;
using BistroRoad.Engine.Raylib;

namespace BistroRoad.Window.Tests;

/// <summary>
/// Every story page as it is laid out on a wide and on a square screen: each picture large and whole
/// above the caption, the caption inside its panel and the panel clear of the skip button, and no
/// picture's texture larger than the page draws it.
/// </summary>
public class StoryPageLayoutTests
{
    private static readonly (int Width, int Height)[] Screens = [(1920, 1080), (1024, 768)];

    public static TheoryData<string, int, int> Pages()
    {
        var pages = new TheoryData<string, int, int>();
        foreach (int n in Enumerable.Range(1, 8))
            foreach (var (width, height) in Screens) pages.Add("cartoon_" + n, width, height);
        return pages;
    }

    /// <summary>A cartoon's pictures, part by part, read from its scene file: each one's path and its sprite.</summary>
    private static IEnumerable<(string Path, string Sprite)> Pictures(string cartoon)
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "Scenes", cartoon + ".json")))!;
        var canvas = scene["objects"]!.AsArray().Single(o => (string?)o!["name"] == "CartoonCanvas")!;
        foreach (var part in canvas["children"]!.AsArray().Where(c => ((string?)c!["name"])!.StartsWith("Part_")))
            foreach (var picture in part!["children"]!.AsArray())
                yield return ($"CartoonCanvas/{part["name"]}/{picture!["name"]}",
                              (string)picture["components"]!.AsArray().Single(c => (string?)c!["type"] == "Image")!["Sprite"]!);
    }

    private static bool Inside((int X, int Y, int Width, int Height) inner, (int X, int Y, int Width, int Height) outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.Width <= outer.X + outer.Width + 1 && inner.Y + inner.Height <= outer.Y + outer.Height + 1;

    private static bool Overlap((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_picture_fills_most_of_the_page_above_a_caption_that_keeps_clear_of_the_skip_button(string cartoon, int width, int height)
    {
        // A story page keeps its 16:9 picture, letterboxed on a squarer screen: the game is given the box inside the bars.
        var view = Letterbox.For(width, height, fillWindow: false);
        var layout = new SceneLayout(cartoon, view.Width, view.Height);
        var page = (0, 0, view.Width, view.Height);
        var panel = layout.ScreenRect("CartoonCanvas/CaptionPanel");
        var skip = layout.ScreenRect("CartoonCanvas/skip_button");

        Assert.True(Inside(layout.ScreenRect("CartoonCanvas/Text"), panel), "the caption stays on its panel");
        Assert.False(Overlap(panel, skip), $"the caption's panel {panel} runs into the skip button {skip}");
        Assert.True(Inside(panel, page) && Inside(skip, page), $"caption {panel} and skip button {skip} are on the page {page}");
        foreach (var (path, _) in Pictures(cartoon))
        {
            var picture = layout.ScreenRect(path);
            Assert.True(Inside(picture, page), $"{path} {picture} is cut by the page's edge");
            Assert.False(Overlap(picture, panel) || Overlap(picture, skip), $"{path} {picture} lies under the caption or the skip button");
            Assert.InRange(picture.Width * (double)picture.Height / (view.Width * view.Height), 0.55, 1.0);
        }
    }

    [Fact]
    public void No_picture_is_larger_than_the_reference_page_draws_it()
    {
        var content = new ContentStore(RepoPaths.Content);
        foreach (int n in Enumerable.Range(1, 8))
        {
            string cartoon = "cartoon_" + n;
            var layout = new SceneLayout(cartoon, 1920, 1080);
            foreach (var (path, name) in Pictures(cartoon))
            {
                var drawn = layout.ScreenRect(path);
                var sprite = content.LoadSprite(name)!;
                Assert.True(sprite.SizeInPixels.X <= drawn.Width + 1 && sprite.SizeInPixels.Y <= drawn.Height + 1,
                    $"{sprite.Name} is {sprite.SizeInPixels} pixels but drawn {drawn.Width}×{drawn.Height}");
            }
        }
    }
}
