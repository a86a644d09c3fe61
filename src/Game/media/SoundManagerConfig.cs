using BistroRoad.Engine;

namespace game;

/// <summary>
/// The content record "SoundManagerConfig": the music of each scene and the sounds the game's
/// components fall back on when their own content leaves a sound empty.
/// </summary>
public sealed class SoundManagerConfig
{
    /// <summary>Main-menu theme; without it the sound manager never starts scene music.</summary>
    public AudioClip? MainMenu;
    /// <summary>Level music by setting index (first setting first).</summary>
    public List<AudioClip?> SettingSounds = new();
    public AudioClip? ButtonClickClip;
    public AudioClip? ButtonPointerEnter;
    /// <summary>A station starting work: the workers' default working sound.</summary>
    public AudioClip? StartWorkingObject;
    /// <summary>Cooking finished: the process timers' default end sound.</summary>
    public AudioClip? EndCookingFood;

    // Further effects, so every scene's content and code can find the game's sounds in one place.
    public AudioClip? StartCookingFood;
    public AudioClip? BurningFood;
    public AudioClip? PlaceClick;
    public AudioClip? StationClick;
    public AudioClip? Coins;
    public AudioClip? Heart;
    public AudioClip? StarFill;
    public AudioClip? GoldStar;
    public AudioClip? CardTurn;
    public AudioClip? DialogLine;
    public AudioClip? ShopPurchase;
    public AudioClip? OrderServed;
    public AudioClip? ClientAngry;
    public AudioClip? LevelWon;
    public AudioClip? LevelLost;
}
