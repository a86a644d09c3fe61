using BistroRoad.Engine;

namespace Game.Tests.inventory;

/// <summary>Item sprites made by name; an item is its sprite object, so each name gives one object per fixture.</summary>
internal sealed class Items
{
    private readonly Dictionary<string, Sprite> _made = new();

    public Sprite this[string name] => _made.TryGetValue(name, out var s) ? s : _made[name] = Make(name);

    public static Sprite Make(string name) =>
        new() { Name = name, Path = "Sprites/Items/" + name, TextureFile = name + ".png", Rect = new System.Numerics.Vector4(0, 0, 128, 128) };
}
