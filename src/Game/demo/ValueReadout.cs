using BistroRoad.Engine;

namespace game;

/// <summary>Shows a slider's value or an input field's text in a label as it changes.</summary>
public sealed class ValueReadout : Component
{
    public Slider? Slider;
    public InputField? Input;
    public TextLabel? Label;
    /// <summary>{0} is the slider's value in per cent, or the field's text.</summary>
    public string Format = "{0}";
    /// <summary>Shown for an empty input field.</summary>
    public string Empty = "";

    protected override void Start()
    {
        if (Slider is not null)
        {
            Slider.OnValueChanged.AddListener(ShowPercent);
            ShowPercent(Slider.Value);
        }
        if (Input is not null)
        {
            Input.OnValueChanged.AddListener(ShowText);
            ShowText(Input.Text);
        }
    }

    private void ShowPercent(float value) => Show(string.Format(Format, (int)MathF.Round(value * 100)));

    private void ShowText(string text) => Show(text.Length == 0 ? Empty : string.Format(Format, text));

    private void Show(string text)
    {
        if (Label is not null) Label.Text = text;
    }
}
