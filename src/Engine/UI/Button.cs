namespace BistroRoad.Engine;

/// <summary>A clickable control: click listeners in order, and pointer enter / exit listeners, while interactable.</summary>
public sealed class Button : Selectable
{
    public ContentEvent OnClick = new();
    public ContentEvent OnPointerEnter = new();
    public ContentEvent OnPointerExit = new();

    protected override void PointerEntered() => OnPointerEnter.Invoke();
    protected override void PointerExited() => OnPointerExit.Invoke();
    protected override void Clicked() => OnClick.Invoke();

    /// <summary>Clicks it from code, as the player would (nothing happens while not interactable or not active).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
