using BistroRoad.Engine;

namespace game;

/// <summary>One task of the briefing: a picture of what the level features, and its description in a tooltip while the pointer is over it.</summary>
public sealed class LevelDescriptionTask : Component, IUiPointerHandler
{
    public TextLabel? Bubble;
    public string text = "";

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (!isActive) ShowBubble(false);
    }

    public void SetSprite(Sprite sprite)
    {
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
        text = TextReplaceController.GetTextByKey(sprite.Name);
    }

    protected override void OnDisable() => ShowBubble(false);

    void IUiPointerHandler.OnPointerEnter()
    {
        // A hint longer than the tip is wide wraps, and the tip grows to hold it.
        if (Bubble != null) GrowingTextBubble.Show(Bubble, text);
        ShowBubble(true);
    }

    void IUiPointerHandler.OnPointerExit() => ShowBubble(false);

    private void ShowBubble(bool isShown) => Bubble?.GameObject.Parent?.SetActive(isShown);
}
