/*
 * Sends a group in a world that has a point and a look but no client template, and expects one
 * logged error and no clients instead of an exception.
 */
using System.Numerics;
using game;

namespace Game.Tests.navigation;

public class ClientWithoutTemplateTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    /// <summary>
    /// Runs after the test even when an assertion fails, so the world is ended either way.
    /// </summary>
    public void Dispose() => _scene.World.End();

    [Fact]
    public void A_group_asked_for_in_a_level_without_a_client_template_is_logged_and_nobody_is_sent()
    {
        var entrance = new Point(Vector3.Zero, 0, "");
        var place = new TestPlace(entrance);
        var looks = new ClientAnimationSet();
        looks.Add(ClientScene.Look());

        Client.AddTarget(entrance, place, 2, looks);

        Assert.Empty(place.Assigned);
        Assert.Empty(Client.Clients);
        Assert.Single(_scene.Errors, e => e.Contains("no client template"));
    }
}
