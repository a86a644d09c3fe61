namespace MiniGame;

/// <summary>Where a card is in its life: face down, turning up, face up, turning down, or matched and falling.</summary>
public enum CardState
{
    Close = 0,
    Opening = 1,
    Open = 2,
    Closing = 3,
    Drop = 4,
}
