using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class EscapeOrderTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();

    public void Dispose() => _game.Dispose();

    /// <summary>A hidden child panel that has woken once already (it was shown and hidden again).</summary>
    private Panel MakePanel(string name, Panel? parent)
    {
        var panel = _game.World.CreateObject(name).AddComponent<Panel>();
        panel.Parent = parent;
        panel.GameObject.SetActive(false);
        return panel;
    }

    [Fact]
    public void One_escape_closes_only_the_top_panel_when_it_woke_before_the_panel_under_it()
    {
        var root = _game.World.CreateObject("root").AddComponent<Panel>();
        // The top panel wakes first, so it answers the key before the panel it opens over.
        var top = MakePanel("top", null);
        var middle = MakePanel("middle", root);
        top.Parent = middle;
        _game.Host.Step();
        middle.Open();
        top.Open();
        _game.Host.Step();

        _game.Host.PressKey(Key.Escape);

        Assert.False(top.GameObject.ActiveSelf);
        Assert.True(middle.IsCurrent);
    }
}
