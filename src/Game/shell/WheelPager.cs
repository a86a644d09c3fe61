using BistroRoad.Engine;

namespace game;

/// <summary>
/// Turns pages by the mouse wheel: a notch towards the player is the next page, one away the page
/// before, as in any list. Fractions of a notch (a touchpad's fine steps) are added up until they
/// make a whole one, so a light swipe does not race through the pages.
/// </summary>
public sealed class WheelPager
{
    private float _notches;

    /// <summary>The pages to turn this frame: above 0 onwards, below 0 back; the wheel is read only while <paramref name="isListening"/>.</summary>
    public int Take(InputState input, bool isListening)
    {
        if (!isListening)
        {
            _notches = 0f;
            return 0;
        }
        _notches -= input.WheelDelta;
        int pages = (int)MathF.Truncate(_notches);
        _notches -= pages;
        return pages;
    }
}
