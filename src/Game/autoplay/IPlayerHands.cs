using BistroRoad.Engine;

namespace game;

/// <summary>How the autoplay's clicks reach the level: at once through the pointer, or as keys pressed over the next frames.</summary>
internal interface IPlayerHands
{
    /// <summary>Still carrying out earlier clicks: the autoplay waits before it looks again.</summary>
    bool Busy { get; }

    /// <summary>Clicks a station or a table; answers whether the click reaches (or will reach) it.</summary>
    bool On(ClickArea2D area);

    /// <summary>Presses a button of the interface.</summary>
    void On(Button? button);
}
