using System.Numerics;

namespace BistroRoad.Engine;

/// <summary>
/// Softens everything drawn under this element, so a window opened over a menu stands out from
/// the blurred menu behind it. It draws nothing itself: it marks its place in the frame's drawing
/// for the backend (a <see cref="DrawKind.Blur"/> command).
/// </summary>
public sealed class BackdropBlur : Component, IUiGraphic
{
    /// <summary>How many times smaller the blurred picture is drawn before it is stretched back.</summary>
    public int Divisor = 8;

    void IUiGraphic.Draw(DrawList list, Rect rect, in Matrix3x2 toScreen, in SceneView view) =>
        list.Add(new DrawCommand { Kind = DrawKind.Blur, BlurDivisor = Math.Max(2, Divisor), Color = Color.White });
}
