using BistroRoad.Engine;

namespace game;

/// <summary>Keeps a sprite referenced from a scene so it is there when code asks for it; does nothing itself.</summary>
public sealed class ImageSpriteHolder : Component
{
    public Sprite? Sprite;
}
