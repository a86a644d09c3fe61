/*
 * Checks how panels hand control to each other through Open, Close and Escape. The constructor
 * builds a small tree, root over first and second, and first over grandchild, with only the root
 * showing. The panel in control is the current one and has its buttons on; a panel with a child
 * open over it has neither. The last test works on a separate panel that was never part of the
 * world.
 */
using BistroRoad.Engine;
using game;

namespace Game.Tests.shell;

public class PanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverOwnContent();
    private readonly Panel _root, _first, _second, _grandchild;

    public PanelTests()
    {
        _root = MakePanel("root", null);
        _first = MakePanel("first", _root);
        _second = MakePanel("second", _root);
        _grandchild = MakePanel("grandchild", _first);
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The button is made before the panel, so it is already there when the panel wakes. Panels are
    /// linked by Parent alone; their objects are not nested.
    /// </summary>
    private Panel MakePanel(string name, Panel? parent)
    {
        var o = _game.World.CreateObject(name);
        _game.World.CreateObject(name + "_button", o).AddComponent<Button>();
        var panel = o.AddComponent<Panel>();
        panel.Parent = parent;
        if (parent is not null) o.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden panel can be asked as well. Since panel
    /// objects are not nested, the button found is the panel's own.
    /// </summary>
    private static bool ButtonsOn(Panel p) => p.GameObject.GetComponentInChildren<Button>(includeInactive: true)!.Interactable;

    [Fact]
    public void A_child_takes_control_from_its_parent_and_a_sibling_cannot_open_over_it()
    {
        _first.Open();
        // The root has already given control to the first child, so this call must do nothing.
        _second.Open();

        Assert.True(_first.IsCurrent);
        Assert.False(_root.IsCurrent);
        Assert.False(ButtonsOn(_root));
        Assert.False(_second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_only_the_topmost_child_and_never_the_root()
    {
        _first.Open();
        _grandchild.Open();
        _game.Host.PressKey(Key.Escape);

        Assert.False(_grandchild.GameObject.ActiveSelf);
        Assert.True(_first.IsCurrent);
        Assert.True(ButtonsOn(_first));

        // The first of these two presses closes the first child; the second finds just the root
        // and must leave it open.
        _game.Host.PressKey(Key.Escape);
        _game.Host.PressKey(Key.Escape);
        Assert.True(_root.IsCurrent);
        Assert.True(ButtonsOn(_root));
    }

    [Fact]
    public void A_panel_that_ignores_escape_stays_open()
    {
        _first.IsIgnoreEsc = true;
        _first.Open();
        _game.Host.PressKey(Key.Escape);
        Assert.True(_first.IsCurrent);
    }

    [Fact]
    public void Close_on_a_panel_without_control_is_ignored()
    {
        _first.Open();
        _grandchild.Open();
        // The grandchild is open over this panel, so it is not in control and the call is dropped;
        // the same holds for the root below.
        _first.Close();
        Assert.True(_first.GameObject.ActiveSelf);
        _root.Close();
        Assert.True(_root.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buttons_never_collected_are_collected_on_the_first_switch_and_custom_reactions_follow()
    {
        var o = _game.World.CreateObject("late");
        var button = _game.World.CreateObject("b", o).AddComponent<Button>();
        var panel = new GameObject("detached").AddComponent<Panel>(); // never woken
        panel.ButtonHolder = o;
        int reactions = 0;
        panel.SetCustomButtonInteraction.AddListener(() => reactions++);

        // This panel never woke and so never gathered its buttons; the call has to collect them
        // from ButtonHolder before it can switch them.
        panel.SetSelfButtonInteraction(false);
        Assert.False(button.Interactable);
        panel.SetSelfButtonInteraction(true);
        Assert.True(button.Interactable);
        // Two switches were made but the custom reaction ran once, so it does not follow both
        // directions.
        Assert.Equal(1, reactions);
    }
}
