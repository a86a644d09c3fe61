namespace game;

/// <summary>Something on the level's screen that a player reads while it shows; the tutorial's hints wait for it.</summary>
public interface IReadOnScreen
{
    bool IsShowing { get; }
}
