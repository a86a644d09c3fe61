namespace BistroRoad.Engine;

/// <summary>Where a layer is: its state's name, the time spent in it as a share of its length, and that length in seconds.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
