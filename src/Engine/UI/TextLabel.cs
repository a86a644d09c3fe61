using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Text in its element's rectangle, in reference pixels: broken at line feeds and wrapped to
/// the width, aligned, drawn in <see cref="Font"/> (the game's Noto Sans when none is set).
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

    private readonly TextLayout _layout = new();
    private Font? _defaultFont;
    private bool _defaultFontLooked;

    bool IUiHitTarget.TakesPointer => RaycastTarget;

    /// <summary>The lines as laid out for the current rectangle (laying them out now if needed).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            UiSpace.Resolve(GameObject, new SceneView(World), out var rect, out _);
            Layout(rect.Width, World.TextMeasurer);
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

    private void Layout(float width, ITextMeasurer measurer) =>
        _layout.Update(Text ?? "", FontFile, FontSize, width, Wrap, measurer);

    void IUiGraphic.Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        Layout(rect.Width, view.Measurer);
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
                FontSize = FontSize * pixelScale,
                Position = topLeft,
                Color = color,
            });
        }
    }
}
