using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A tip's text and the bubble around it (the label's parent) that grows taller when the text needs more
/// lines than the bubble was drawn for, and back when it needs fewer: never below its drawn height, the text
/// keeping its margins inside. The text wraps at the bubble's width. A bubble hung by its top edge (the level
/// plate's tasks) grows downwards; any other keeps its bottom edge and grows upwards, towards what it tells
/// of (the briefing's tip, over the buttons, under the pictures of the dishes). Kept on the label's object,
/// made the first time a tip of it is shown.
/// </summary>
public sealed class GrowingTextBubble : Component
{
    private bool _isMeasured;
    private RectTransform? _bubble;
    private RectTransform? _inside;
    private float _drawnHeight;
    private float _drawnY;
    private float _margins;
    private bool _stretches;

    public static void Show(TextLabel text, string words)
    {
        var grower = text.GetComponent<GrowingTextBubble>() ?? text.GameObject.AddComponent<GrowingTextBubble>();
        grower.Fit(text, words);
    }

    private void Fit(TextLabel text, string words)
    {
        if (!_isMeasured) Measure(text);
        text.Wrap = true;
        text.Text = words;
        if (_bubble == null || _inside == null) return;
        // Laid out at the drawn height first: a text that fits keeps its size, one that does not takes its base size.
        SetHeight(_drawnHeight);
        float lineHeight = World.TextMeasurer.Measure(text.FontFile, text.ShownSize, "Ag").Y;
        float block = lineHeight * text.LineSpacing * (text.Lines.Count - 1) + lineHeight;
        SetHeight(MathF.Max(_drawnHeight, MathF.Ceiling(block + _margins)));
    }

    private void Measure(TextLabel text)
    {
        _isMeasured = true;
        _bubble = text.GameObject.Parent?.GetComponent<RectTransform>();
        _inside = text.GetComponent<RectTransform>();
        if (_bubble == null || _inside == null) return;
        _drawnHeight = _bubble.SizeDelta.Y;
        _drawnY = _bubble.AnchoredPosition.Y;
        _stretches = _inside.AnchorMin.Y != _inside.AnchorMax.Y;
        _margins = _stretches ? -_inside.SizeDelta.Y : _drawnHeight - _inside.SizeDelta.Y;
    }

    private void SetHeight(float height)
    {
        _bubble!.SizeDelta = new Vector2(_bubble.SizeDelta.X, height);
        float bottomKept = _bubble.Pivot.Y >= 1f ? 0f : (height - _drawnHeight) * _bubble.Pivot.Y;
        _bubble.AnchoredPosition = new Vector2(_bubble.AnchoredPosition.X, _drawnY + bottomKept);
        if (!_stretches) _inside!.SizeDelta = new Vector2(_inside.SizeDelta.X, height - _margins);
    }
}
