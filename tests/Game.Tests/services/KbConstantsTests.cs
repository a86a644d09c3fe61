/*
 * Checks that the shipped KbConstants settings load, that a bad value is reported with its file
 * and field, and that PageOpener refuses an address absent from the settings. The bad-value test
 * works on its own content directory, so the shipped file is only read.
 */
using System.Text.Json.Nodes;
using BistroRoad.Engine;
using kbsdkInterface;

namespace Game.Tests.services;

public class KbConstantsTests
{
    [Fact]
    public void The_shipped_settings_load()
    {
        var record = KbConstantsRecord.Load(new ContentStore(RepoContent.Root));
        Assert.StartsWith("https://", record.PrivacyPolicyLink);
        Assert.Equal(22, record.AnalyticsDevKey.Length);
    }

    [Theory]
    [InlineData("ConnectionProbeAddress", "http://www.example.com/")]
    [InlineData("FacebookPageLink", "not an address")]
    [InlineData("AnalyticsDevKey", "short")]
    [InlineData("AnalyticsAppId", "1458203967")]
    [InlineData("ConnectionProbeTimeoutSeconds", 0)]
    [InlineData("EventsFileName", "../elsewhere.jsonl")]
    public void A_bad_setting_is_a_content_error_naming_the_file_and_the_field(string field, object value)
    {
        using var game = TestGame.OverOwnContent();
        // Starting from the shipped settings and replacing one field leaves that field as the only
        // cause of the error, so the JSON path can be checked exactly.
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, "KbConstants.json")))!.AsObject();
        settings[field] = JsonValue.Create(value);
        game.WithFile("KbConstants.json", settings.ToJsonString());

        var error = Assert.Throws<ContentException>(() => KbConstants.Of(game.World));
        Assert.Equal("content/KbConstants.json", error.File);
        Assert.Equal("$." + field, error.JsonPath);
    }

    [Fact]
    public void Pages_outside_the_settings_are_never_opened()
    {
        using var services = new ServicesFixture();
        // The address is well formed and uses https, so the refusal comes from its absence from
        // the settings, as the log line confirms.
        Assert.False(PageOpener.Open("https://elsewhere.example/"));
        Assert.Contains(services.Game.LogLines, l => l.Contains("https://elsewhere.example/ is not one of the pages in content/KbConstants.json"));
    }
}
