using BistroRoad.Engine;

namespace game;

// Scene translation: every label's text is written in content as a key and replaced by its
// text when the scene has loaded; inactive labels too, so panels opened later read right.
public static partial class TextReplaceController
{
    /// <summary>Translates every label under the panel, inactive ones included.</summary>
    public static void SetPanelParametr(GameObject panel)
    {
        foreach (var label in panel.GetComponentsInChildren<TextLabel>(includeInactive: true))
            label.Text = GetText(label.Text);
    }

    /// <summary>Translates the labels of every loaded scene, root by root, and sizes the text as the player chose.</summary>
    public static void OnSceneLoadedHandler()
    {
        if (StartedWorld is null) return;
        TextSize.Apply(StartedWorld);
        foreach (var scene in StartedWorld.LoadedScenes)
            for (int i = 0; i < scene.Roots.Count; i++)
                SetPanelParametr(scene.Roots[i]);
    }

    private static void OnSceneLoaded(Scene scene) => OnSceneLoadedHandler();
}
