using BistroRoad.Engine;

namespace game;

/// <summary>
/// One entry of the award list (and the mark of the sliding award panel): the award's picture,
/// shaded until the award is complete, its text and how far the player has got.
/// </summary>
public sealed class Achivment : Component, IUiPointerHandler
{
    public Color startAlphaColor = new(0f, 0f, 0f, 40f / 255f);
    public Color shadowColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Image? self;

    public bool IsComplete => self != null && self.Color == Color.White;

    /// <summary>The entry's picture is the second image of its subtree (the first is its frame).</summary>
    public void ParentStart(Sprite? mainSprite)
    {
        var images = GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        if (images.Count < 2) return;
        self = images[1];
        self.Sprite = mainSprite;
        self.Color = shadowColor;
    }

    /// <summary>An empty result means the award is complete: its picture shows in full colour.</summary>
    public void SetFullTipText(string tipText, string tipResult)
    {
        FindTextAndFill("text", tipText);
        FindTextAndFill("result", tipResult);
        if (tipResult.Length == 0 && self != null) self.Color = Color.White;
    }

    public void FindTextAndFill(string textName, string text)
    {
        var label = GameObject.FindDescendant(textName)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    public void MouseOver()
    {
        if (self != null && !IsComplete) self.Color = startAlphaColor;
    }

    public void MouseExit()
    {
        if (self != null && !IsComplete) self.Color = shadowColor;
    }

    void IUiPointerHandler.OnPointerEnter() => MouseOver();
    void IUiPointerHandler.OnPointerExit() => MouseExit();
}
