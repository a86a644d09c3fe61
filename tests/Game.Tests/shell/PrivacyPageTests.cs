/*
 * Clicks the two links of the shipped privacy scene and compares the addresses handed to
 * PageOpener with those in the settings loaded from the same content.
 */
using BistroRoad.Engine;
using kbsdkInterface;

namespace Game.Tests.shell;

/// <summary>The privacy page's links open the two addresses of the services' settings, through the one page opener.</summary>
public sealed class PrivacyPageTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Its_links_open_the_configured_privacy_and_terms_pages()
    {
        _game.Launch("PrivacyPolicyScene");
        _game.Host.Step();
        var opened = new List<string>();
        // Must be in place before the clicks, or their addresses would not be noted.
        PageOpener.Recorder = opened.Add;

        _game.World.Find("PrivacyPolicy/PrivacyPanel/Window/policy_button")!.GetComponent<Button>()!.Click();
        _game.World.Find("PrivacyPolicy/PrivacyPanel/Window/terms_button")!.GetComponent<Button>()!.Click();

        var settings = KbConstantsRecord.Load(_game.Content);
        // Compares the whole list, so order counts and a link that opened twice would fail.
        Assert.Equal([settings.PrivacyPolicyLink, settings.TermsOfServicesLink], opened);
    }
}
