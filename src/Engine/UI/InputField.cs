using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// A one-line text entry. A click focuses it (a click elsewhere ends the focus); while focused it
/// takes the typed characters at the caret, Backspace and Delete remove one, Left / Right / Home /
/// End move the caret, Enter submits. A selection (all of the text, from <see cref="SelectAll"/>
/// or Ctrl+A) is replaced by what is typed or pasted and removed by Backspace or Delete; Ctrl+C
/// copies it, Ctrl+V pastes the clipboard's text as if typed. <see cref="CharacterFilter"/> may
/// change or drop ('\0') each typed character.
/// </summary>
public sealed class InputField : Selectable, IUiGraphic
{
    private const float CaretBlinkSeconds = 0.5f;
    private static readonly Color SelectionColor = new(0.2f, 0.55f, 1f, 0.35f);

    [SerializeField] private string _text = "";
    public TextLabel? TextComponent;
    /// <summary>Shown while the text is empty.</summary>
    public GameObject? Placeholder;
    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit;
    public Color CaretColor = new(0.2f, 0.2f, 0.2f);
    public ValueEvent<string> OnValueChanged = new();
    /// <summary>Enter while focused, with the text.</summary>
    public ValueEvent<string> OnSubmit = new();

    /// <summary>Given the text, the caret position and the typed character; returns the character to insert, or '\0' to drop it.</summary>
    [NonSerializedField] public Func<string, int, char, char>? CharacterFilter;

    private float _blinkClock;
    // The selection runs from here to the caret; none while the two are equal.
    private int _selectionAnchor;

    public string Text
    {
        get => _text;
        set => SetTextFromCode(value, notify: true);
    }

    public int CaretPosition { get; private set; }
    public int SelectionStart => Math.Min(_selectionAnchor, CaretPosition);
    public int SelectionLength => Math.Abs(CaretPosition - _selectionAnchor);
    public string SelectedText => _text.Substring(SelectionStart, SelectionLength);
    public bool IsFocused => World.Ui.Focused == this;
    /// <summary>Whether the caret shows in this frame of its blink.</summary>
    public bool CaretVisible => IsFocused && _blinkClock % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    public void SetTextWithoutNotify(string value) => SetTextFromCode(value, notify: false);

    // Text the game puts in (a suggested name) is followed by the caret, so typing goes on after it.
    private void SetTextFromCode(string? value, bool notify)
    {
        SetText(value ?? "", notify);
        MoveCaret(_text.Length);
    }

    public void Focus()
    {
        World.Ui.Focus(this);
        MoveCaret(_text.Length);
    }

    /// <summary>Selects the whole text, so what is typed next replaces it.</summary>
    public void SelectAll()
    {
        MoveCaret(_text.Length);
        _selectionAnchor = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) World.Ui.Focus(null);
    }

    protected override void PointerPressed(Vector2 screen) => Focus();

    protected override void Update()
    {
        if (!IsFocused || !Interactable) return;
        _blinkClock += World.Time.UnscaledDeltaTime;
        var input = World.Input;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
        {
            Shortcuts(input);
            return;
        }
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++) Type(typed[i]);
        if (input.GetKeyRepeat(Key.Backspace) && !RemoveSelection() && CaretPosition > 0) Remove(CaretPosition - 1);
        if (input.GetKeyRepeat(Key.Delete) && !RemoveSelection() && CaretPosition < _text.Length) Remove(CaretPosition);
        if (input.GetKeyRepeat(Key.Left)) MoveCaret(CaretPosition - 1);
        if (input.GetKeyRepeat(Key.Right)) MoveCaret(CaretPosition + 1);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) OnSubmit.Invoke(_text);
    }

    /// <summary>Ctrl+A, Ctrl+C and Ctrl+V; with Control held the typed characters are not text.</summary>
    private void Shortcuts(InputState input)
    {
        if (input.GetKeyDown(Key.A)) SelectAll();
        if (input.GetKeyDown(Key.C) && SelectionLength > 0) World.Clipboard.Text = SelectedText;
        if (!input.GetKeyDown(Key.V)) return;
        foreach (char c in World.Clipboard.Text ?? "") Type(c);
    }

    /// <summary>Removes the selected text; false when nothing was selected.</summary>
    private bool RemoveSelection()
    {
        if (SelectionLength == 0) return false;
        int start = SelectionStart;
        SetText(_text.Remove(start, SelectionLength), notify: true);
        MoveCaret(start);
        return true;
    }

    private void Type(char c)
    {
        if (char.IsControl(c)) return;
        if (CharacterFilter is not null) c = CharacterFilter(_text, SelectionStart, c);
        if (c == '\0') return;
        RemoveSelection();
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        int at = CaretPosition;
        SetText(_text.Insert(at, c.ToString()), notify: true);
        MoveCaret(at + 1);
    }

    private void Remove(int index)
    {
        SetText(_text.Remove(index, 1), notify: true);
        MoveCaret(index);
    }

    private void MoveCaret(int position)
    {
        CaretPosition = _selectionAnchor = Math.Clamp(position, 0, _text.Length);
        _blinkClock = 0;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        _selectionAnchor = Math.Min(_selectionAnchor, _text.Length);
        ShowText();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowText()
    {
        if (TextComponent is not null) TextComponent.Text = _text;
        Placeholder?.SetActive(_text.Length == 0);
    }

    /// <summary>The selection's tint over its characters, and the caret: a thin bar after the characters before it, on the text label's first line.</summary>
    void IUiGraphic.Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view)
    {
        if (!IsFocused || TextComponent is null || !TextComponent.IsActiveAndEnabled) return;
        var label = TextComponent;
        var labelTransform = label.GetComponent<RectTransform>();
        if (labelTransform is null) return;
        UiSpace.Resolve(label.GameObject, view, out var labelRect, out var labelToScreen);
        float height = label.FontSize * 1.2f;
        float top = labelRect.Y + (labelRect.Height + height) * 0.5f;
        var measurer = view.Measurer;
        float XAt(int index) => labelRect.X + measurer.Measure(label.FontFile, label.FontSize, _text.AsSpan(0, index)).X;
        if (SelectionLength > 0)
        {
            float from = XAt(SelectionStart);
            MeshBuilder.AddQuad(list, null, labelToScreen, new Rect(from, top - height, XAt(SelectionStart + SelectionLength) - from, height), UvRect.Full, SelectionColor);
        }
        if (CaretVisible) MeshBuilder.AddQuad(list, null, labelToScreen, new Rect(XAt(CaretPosition), top - height, 2f, height), UvRect.Full, CaretColor);
    }
}
