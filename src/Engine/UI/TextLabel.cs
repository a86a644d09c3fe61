using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Text in its element's rectangle, in reference pixels: broken at line feeds and wrapped to
/// the width, aligned, drawn in <see cref="Font"/> (the game's Noto Sans when none is set).
/// With the interface's <see cref="UiEvents.TextScale"/> above one, the text grows by it as far
/// as it still fits its rectangle, and never shrinks below <see cref="FontSize"/>.
/// </summary>
public sealed class TextLabel : Component, IUiGraphic, IUiHitTarget
{
    public string Text = "";
    public float FontSize = 36f;
    public Color Color = Color.White;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    public bool Wrap = true;
    public float LineSpacing = 1f;
    public Font? Font;
    /// <summary>Labels let the pointer through to what lies under them unless this is set.</summary>
    public bool RaycastTarget;

    // Each step down from the scaled size while looking for the largest that fits, as a share of the font size.
    private const float FitStep = 0.05f;

    private readonly TextLayout _layout = new();
    private Fit _fit;
    private Font? _defaultFont;
    private bool _defaultFontLooked;

    bool IUiHitTarget.TakesPointer => RaycastTarget;

    /// <summary>The lines as laid out for the current rectangle (laying them out now if needed).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            UiSpace.Resolve(GameObject, new SceneView(World), out var rect, out _);
            Layout(rect, World.TextMeasurer);
            return _layout.Lines;
        }
    }

    /// <summary>The font file drawn with; null lets the backend use its own default.</summary>
    public string? FontFile => (Font ?? DefaultFont)?.File;

    private Font? DefaultFont
    {
        get
        {
            if (!_defaultFontLooked)
            {
                _defaultFontLooked = true;
                _defaultFont = World.Content.Load<Font>(Font.DefaultPath);
            }
            return _defaultFont;
        }
    }

    /// <summary>The size the text was last laid out at: <see cref="FontSize"/>, grown by the text scale where it fits.</summary>
    public float ShownSize => _fit.Shown > 0f ? _fit.Shown : FontSize;

    /// <summary>Lays the text out at the size it shows at; the search for that size runs again only when what it depends on changes.</summary>
    private void Layout(Rect rect, ITextMeasurer measurer)
    {
        var text = Text ?? "";
        var wanted = new Fit(text, rect.Width, rect.Height, FontSize, World.Ui.TextScale, 0f);
        if (!wanted.SameAs(_fit))
        {
            float shown = FontSize;
            for (float size = FontSize * wanted.Scale; size > FontSize; size -= FontSize * FitStep)
            {
                _layout.Update(text, FontFile, size, rect.Width, Wrap, measurer);
                if (_layout.Fits(rect.Width, rect.Height, LineSpacing))
                {
                    shown = size;
                    break;
                }
            }
            _fit = wanted with { Shown = shown };
        }
        _layout.Update(text, FontFile, _fit.Shown, rect.Width, Wrap, measurer);
    }

    /// <summary>What the shown size was found for, and the size.</summary>
    private readonly record struct Fit(string? Text, float Width, float Height, float Size, float Scale, float Shown)
    {
        public bool SameAs(Fit other) => ReferenceEquals(Text, other.Text) && Width == other.Width && Height == other.Height
                                         && Size == other.Size && Scale == other.Scale;
    }

    void IUiGraphic.Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        Layout(rect, view.Measurer);
        var lines = _layout.Lines;
        float step = _layout.LineHeight * LineSpacing;
        float blockHeight = step * (lines.Count - 1) + _layout.LineHeight;
        int row = (int)Alignment / 3, column = (int)Alignment % 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        float pixelScale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var color = MeshBuilder.Clamp(Color);
        var font = FontFile;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            float width = _layout.Widths[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            var topLeft = Vector2.Transform(new Vector2(x, top - step * i), toScreen);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = lines[i],
                FontFile = font,
                FontSize = _fit.Shown * pixelScale,
                Position = topLeft,
                Color = color,
            });
        }
    }
}
