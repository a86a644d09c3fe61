using BistroRoad.Engine;

namespace game;

/// <summary>The game's logo in the player's language ("Logos/logo_" + code), the English one where a language has none.</summary>
public sealed class CLogoChange : Component
{
    private const string LogoPrefix = "Logos/logo_";

    protected override void Start() => LoadLogoSprite();

    public void LoadLogoSprite()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        var content = World.Content;
        image.Sprite = content.LoadSprite(LogoPrefix + TextReplaceController.GetLastOrDefaultLanguage())
            ?? content.LoadSprite(LogoPrefix + TextReplaceController.DefaultLanguage);
        image.SetNativeSize();
    }
}
