namespace BistroRoad.Engine;

/// <summary>Where lines of text sit in their rectangle: top / middle / bottom, each left / centre / right.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
