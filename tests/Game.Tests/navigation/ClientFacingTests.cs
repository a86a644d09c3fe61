/*
 * Checks the direction a cloned client starts with, by building a figure by hand, running a frame,
 * cloning it and reading the clone's animator parameters.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.navigation;

public class ClientFacingTests
{
    [Fact]
    public void A_clone_wakes_facing_the_viewer()
    {
        var scene = new NavigationScene();
        try
        {
            scene.Graph("0,0 2,0", "0-1");
            // The state machine on the figure itself, so it has started before the client sets up.
            var figure = scene.World.CreateObject("client");
            figure.AddComponent<Animator>().Controller = ClientScene.Look();
            scene.World.CreateObject(People.ImageChildName, figure).AddComponent<SpriteRenderer>();
            figure.AddComponent<Client>();
            // Lets the original wake and set up first, so the clone is made from a running client.
            scene.Host.Step();

            var clone = scene.World.Instantiate(figure, null).GetComponent<Client>()!;

            Assert.Equal(0f, ClientScene.Param(clone, "DirectionX"));
            Assert.Equal(1f, ClientScene.Param(clone, "DirectionY"));
        }
        finally
        {
            // Ends the world even when an assertion fails.
            scene.World.End();
        }
    }
}
