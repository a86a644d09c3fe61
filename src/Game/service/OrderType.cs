namespace game;

/// <summary>
/// The size of an order: 8 × hard items + simple items. The tutorial queues read the same two
/// numbers as positions in their item lists instead.
/// </summary>
public enum OrderType
{
    None = 0,
    Simple_1 = 1,
    Simple_2 = 2,
    Simple_3 = 3,
    Simple_4 = 4,
    Hard_1 = 8,
    Hard_2 = 16,
    Hard_3 = 24,
    Hard_4 = 32,
    Hard_1_Simple_1 = 9,
    Hard_1_Simple_2 = 10,
    Hard_1_Simple_3 = 11,
    Hard_2_Simple_1 = 17,
    Hard_2_Simple_2 = 18,
    Hard_3_Simple_1 = 25,
}

public static class OrderTypeParts
{
    public const int HardWeight = 8;

    /// <summary>The most items an order kind holds; order lists have room for them from the start.</summary>
    public const int MostItems = 4;

    public static int SimpleCount(this OrderType type) => (int)type % HardWeight;

    public static int HardCount(this OrderType type) => (int)type / HardWeight;
}
