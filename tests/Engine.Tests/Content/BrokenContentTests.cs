/*
 * Feeds damaged content to the loader and checks that it answers with a ContentException naming
 * the file at fault, not with some other exception or a silent infinity. Cases write their input
 * into a temporary content folder, then open it through a store, a World or a sprite load. Two
 * kinds of damage matter here: text that cannot be valid Unicode, and JSON values that parse well
 * but are null, of the wrong kind or too large for their target.
 */
using System.Text;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

/// <summary>Content that would once end the game past the content reader now fails its load with one error naming the file.</summary>
public class BrokenContentTests
{
    /// <summary>
    /// Written beside the settings file so that the image exists and the failure can come from the
    /// settings.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 4, 0, 0, 0, 4];

    [Theory]
    [InlineData("""{"\uD800":0}""")]                                    // an escaped lone surrogate in a key
    [InlineData("7B 22 FF 22 3A 30 7D")]                                // {"<FF>":0}: a byte that is not UTF-8
    [InlineData("""{ "objects": [ { "name": "Cook \uDFFF" } ] }""")]      // ... in a value
    [InlineData("7B 22 6F 62 6A 65 63 74 73 22 3A 5B 7B 22 6E 61 6D 65 22 3A 22 C3 22 7D 5D 7D")] // a cut-off character
    public void Text_that_is_not_unicode_is_a_content_error(string scene)
    {
        // With takes a string and so cannot carry invalid bytes. It first creates the folder and
        // an empty file, which the raw bytes then replace.
        using var files = new TempContent().With("Scenes/s.json", "");
        File.WriteAllBytes(Path.Combine(files.Root, "Scenes/s.json"), Bytes(scene));

        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("s"));

        Assert.Equal("content/Scenes/s.json", e.File);
        Assert.Contains("expected text in UTF-8", e.Problem);
    }

    [Fact]
    public void Product_info_that_is_null_or_broken_text_is_a_content_error_naming_it()
    {
        foreach (var text in new[] { "null", """{"ProductName": "\uD800"}""", "[]" })
        {
            // Building the World reads the product info, so the constructor call is what has to
            // throw.
            using var files = new TempContent().With("ProductInfo.json", text);
            var e = Assert.Throws<ContentException>(() => new World(files.Store(), persistentDataPath: files.Root));
            Assert.Equal("content/ProductInfo.json", e.File);
        }
    }

    [Theory]
    [InlineData("null", "$")]
    [InlineData("""{ "PixelsPerUnit": 1e39 }""", "$.PixelsPerUnit")]
    [InlineData("""{ "Pivot": [0.5, -1e39] }""", "$.Pivot[1]")]
    public void Sprite_settings_that_are_null_or_out_of_range_are_a_content_error(string settings, string jsonPath)
    {
        using var files = new TempContent().With("Sprites/a.png.json", settings);
        File.WriteAllBytes(Path.Combine(files.Root, "Sprites/a.png"), Png);

        var e = Assert.Throws<ContentException>(() => files.Store().LoadOrThrow<Sprite>("Sprites/a"));

        Assert.Equal("content/Sprites/a.png.json", e.File);
        Assert.Equal(jsonPath, e.JsonPath);
    }

    /// <summary>
    /// 1e39 is a valid JSON number but lies beyond the float maximum of about 3.4e38, so an
    /// unchecked conversion would give infinity.
    /// </summary>
    [Theory]
    [InlineData(""" "position": [1e39, 0] """, "$.objects[0].position[0]")]
    [InlineData(""" "rotation": 1e39 """, "$.objects[0].rotation")]
    [InlineData(""" "rotation": [0, 0, 0, 1e39] """, "$.objects[0].rotation[3]")]
    [InlineData(""" "scale": -1e39 """, "$.objects[0].scale")]
    [InlineData(""" "components": [ { "type": "ClickArea2D", "Size": [1, 1e39] } ] """, "$.objects[0].components[0].Size[1]")]
    public void A_float_too_large_for_a_float_is_a_content_error_not_infinity(string field, string jsonPath)
    {
        // With two dollar signs, single braces stay JSON and double braces insert the field.
        using var files = new TempContent().With("Scenes/s.json", $$"""{ "objects": [ { "name": "A", {{field}} } ] }""");

        var e = Assert.Throws<ContentException>(() => files.Store().ReadScene("s"));

        Assert.Equal(jsonPath, e.JsonPath);
        Assert.Contains("that fits a Single", e.Problem);
    }

    /// <summary>Hex bytes ("7B 22 ...") as they are, anything else as UTF-8 text.</summary>
    private static byte[] Bytes(string text) =>
        text.Length > 2 && text[2] == ' ' && text.Split(' ').All(b => b.Length == 2 && Uri.IsHexDigit(b[0]) && Uri.IsHexDigit(b[1]))
            ? Convert.FromHexString(text.Replace(" ", ""))
            : Encoding.UTF8.GetBytes(text);
}
