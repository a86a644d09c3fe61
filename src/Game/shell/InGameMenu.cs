using BistroRoad.Engine;

namespace game;

/// <summary>
/// The pause menu of a level: the game is paused while it is shown. Besides resuming it offers
/// the two volumes (its settings control) and leaving the level: to the map, restarting it, or
/// quitting the game ("Quit"). Leaving asks first in its "simple_panel"; it happens only when the
/// player confirms with "yes_button". Once the level is over its results stay on top: the menu
/// no longer opens.
/// </summary>
public sealed class InGameMenu : Panel
{
    public const string AfterCartooneSceneKey = "AfterCartooneScene";
    /// <summary>The name <see cref="ShowSimplePanel"/> and <see cref="MoveToScene"/> take for quitting to the desktop.</summary>
    public const string QuitName = "Quit";

    protected override void OnEnable() => World.Pause.Hold(this);

    protected override void OnDisable() => World.Pause.Release(this);

    public override void Open()
    {
        if (PlayedLevel.Current is { IsLevelComplete: true }) return;
        base.Open();
    }

    public void ShowSimplePanel(string scene_name)
    {
        var simple = GameObject.FindDescendant("simple_panel");
        var panel = simple?.GetComponent<Panel>();
        if (simple is null || panel is null)
        {
            Log.Error($"{GameObject.Name}: InGameMenu has no simple_panel to ask with");
            return;
        }
        SetLabel(simple.FindDescendant("title"), scene_name + "_title");
        SetLabel(simple.FindDescendant("PanelSmall")?.FindDescendant("Header"), scene_name + "_header");
        panel.Open();
        var yes = simple.FindDescendant("yes_button")?.GetComponent<Button>();
        if (yes is null) return;
        yes.OnClick.Calls.Clear();
        yes.OnClick.RemoveAllListeners();
        yes.OnClick.AddListener(() => MoveToScene(scene_name));
    }

    /// <summary>"continue_button" goes to the map, "Restart" replays this level, "Quit" ends the game, any other name is a scene.</summary>
    public void MoveToScene(string button_name)
    {
        if (button_name == QuitName)
        {
            World.RequestQuit();
            return;
        }
        ProfileManager.SetString(AfterCartooneSceneKey, SceneManager.MapScene);
        var name = button_name switch
        {
            "continue_button" => SceneManager.MapScene,
            "Restart" => World.Scenes.ActiveSceneName,
            _ => button_name,
        };
        SceneManager.Instance?.MoveToScene(name, false);
    }

    /// <summary>"Show me": this level from its start, played by itself for a while, with nothing kept.</summary>
    public void ShowDemonstration() => Demonstration.Ask(World.Scenes.ActiveSceneName);

    private static void SetLabel(GameObject? o, string key)
    {
        var label = o?.GetComponent<TextLabel>();
        if (label is not null) label.Text = TextReplaceController.GetText(key);
    }
}
