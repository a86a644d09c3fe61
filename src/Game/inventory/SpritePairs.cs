using BistroRoad.Engine;

namespace game;

/// <summary>A crafting key: the item in a slot (none for an empty slot) and the item received.</summary>
public readonly struct SpritePairs : IEquatable<SpritePairs>
{
    public readonly Sprite? Current;
    public readonly Sprite? Aditional;

    public SpritePairs(Sprite? current, Sprite? aditional)
    {
        Current = current;
        Aditional = aditional;
    }

    // Items are their sprite objects, so the pair compares by reference, never by name.
    public bool Equals(SpritePairs other) => ReferenceEquals(Current, other.Current) && ReferenceEquals(Aditional, other.Aditional);

    public override bool Equals(object? obj) => obj is SpritePairs other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Current is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Current),
                         Aditional is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Aditional));

    public override string ToString() => (Current?.Name ?? "(empty)") + " + " + (Aditional?.Name ?? "(none)");
}
