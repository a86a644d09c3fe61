using BistroRoad.Engine;

namespace game;

/// <summary>
/// The language choice of the settings: one toggle per language code, shown only where a string
/// table exists. Applying loads the chosen table, keeps the choice and reloads the scene so every
/// label reads in the new language.
/// </summary>
public sealed class LanguagePanelControl : Component
{
    public List<Toggle> LanguageToggles = new();

    protected override void OnEnable()
    {
        foreach (var toggle in LanguageToggles) toggle.GameObject.SetActive(IsLanguageExist(toggle.GameObject.Name));
        var chosen = Find(TextReplaceController.GetLastOrDefaultLanguage());
        if (chosen is null || !chosen.GameObject.ActiveSelf) chosen = Find(TextReplaceController.DefaultLanguage);
        if (chosen is not null) chosen.IsOn = true;
    }

    public static bool IsLanguageExist(string language) => TextReplaceController.IsDictionaryExist(language);

    public void ApplyLanguage()
    {
        foreach (var toggle in LanguageToggles)
        {
            if (!toggle.IsOn) continue;
            TextReplaceController.SetLanguage(toggle.GameObject.Name);
            break;
        }
        SceneManager.Instance?.MoveToScene(World.Scenes.ActiveSceneName, true);
    }

    private Toggle? Find(string code) => LanguageToggles.Find(t => t.GameObject.Name == code);
}
