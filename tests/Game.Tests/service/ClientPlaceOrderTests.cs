/*
 * Checks the order bubble over a table: how patience turns into heart fills, which hearts are
 * golden, and how items take their slots. The tests call the place's order panel directly and read
 * the scene objects right after, without stepping frames. A heart is shown or hidden through the
 * parent of its fill image, so visibility is read there and the amount on the image itself.
 */
using game;

namespace Game.Tests.service;

public class ClientPlaceOrderTests
{
    /// <summary>
    /// Patience is spent on the hearts from the first to the third, each taking up to its own
    /// portion. With 75 and portions 40, 30, 30, the first two are full and 5 of 30 is left for the
    /// third. With 20, the first is half full and the others are hidden. A portion of 0 hides its
    /// heart even while patience is left.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> HeartCases => new()
    {
        // patience, portions (first heart first), fills shown (-1: heart hidden)
        { 100f, 40f, 30f, 1f, 1f, 1f },
        { 75f, 40f, 30f, 1f, 1f, 5f / 30f },
        { 85f, 40f, 30f, 1f, 1f, 0.5f },
        { 20f, 40f, 30f, 0.5f, -1f, -1f },
        { -0.5f, 40f, 30f, -1f, -1f, -1f },
        { 20f, 0f, 20f, -1f, 1f, -1f },  // the photo: one heart of 20 s
    };

    [Theory]
    [MemberData(nameof(HeartCases))]
    public void Hearts_empty_third_first_and_an_empty_heart_is_gone(float patience, float first, float second, float fill0, float fill1, float fill2)
    {
        using var level = new ServiceFixture();
        var panel = level.A.OrderPanel!;
        // The third portion is not in the data: it is 30 for an ordinary order and 0 when the
        // first is 0, as in the photo row.
        panel.HeartsTimeScales = [first, second, first == 0f ? 0f : 30f];
        panel.SetAngryTime(patience);

        float[] expected = [fill0, fill1, fill2];
        for (int i = 0; i < 3; i++)
        {
            var fill = panel.ActiveHearts[i]!;
            bool shown = fill.GameObject.Parent!.ActiveSelf;
            Assert.Equal(expected[i] >= 0f, shown);
            if (shown) Assert.Equal(expected[i], fill.FillAmount, 4);
        }
    }

    /// <summary>
    /// The patience is lowered in steps of 0.05 s below the blink limit, and both states must turn
    /// up among the samples. One second above the limit the heart has to be on.
    /// </summary>
    [Fact]
    public void The_last_heart_blinks_in_its_final_seconds_and_reads_by_its_fill_alone()
    {
        using var level = new ServiceFixture();
        var panel = level.A.OrderPanel!;
        var last = panel.ActiveHearts[0]!.GameObject.Parent!;
        var seen = new HashSet<bool>();
        for (float t = ClientPlaceOrder.BlinkBelowSeconds - 0.05f; t > 0f; t -= 0.05f)
        {
            panel.SetAngryTime(t);
            seen.Add(last.ActiveSelf);
        }
        Assert.Equal(2, seen.Count);
        panel.SetAngryTime(ClientPlaceOrder.BlinkBelowSeconds + 1f);
        Assert.True(last.ActiveSelf);
    }

    /// <summary>
    /// Gold is given from the third heart backwards, so a count of 1 turns only index 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(3, true, true, true)]
    public void Golden_hearts_are_the_last_ones(int count, bool first, bool second, bool third)
    {
        using var level = new ServiceFixture();
        var panel = level.A.OrderPanel!;
        panel.SetGoldenHeartsCount(count);
        bool[] golden = [first, second, third];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(golden[i], panel.ActiveHearts[i]!.GameObject.Parent!.Name.StartsWith("Golden"));
            // The plain heart of position i is at index i * 4, that is 0, 4 and 8, and must be off
            // where a golden one has taken its place.
            Assert.Equal(!golden[i], panel.Hearts[i * 4].GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void An_order_fills_its_slots_in_turn_and_an_empty_one_hides_the_bubble_with_its_hearts()
    {
        using var level = new ServiceFixture();
        var panel = level.A.OrderPanel!;
        var bubble = panel.GameObject.Children[0];
        var items = new[] { ServiceFixture.Item("a"), ServiceFixture.Item("b"), ServiceFixture.Item("c") };
        Assert.False(bubble.ActiveSelf); // no order before the first group

        panel.ShowOrder(items.ToList());
        Assert.True(bubble.ActiveSelf);
        // The item slots start at child 1 of the bubble, so item k - 1 belongs to child k; with
        // three items child 4 stays off.
        for (int k = 1; k <= 3; k++)
        {
            Assert.True(bubble.Children[k].ActiveSelf);
            Assert.Same(items[k - 1], bubble.Children[k].GetComponent<BistroRoad.Engine.Image>()!.Sprite);
        }
        Assert.False(bubble.Children[4].ActiveSelf);

        panel.ShowOrder(new List<BistroRoad.Engine.Sprite>());
        Assert.False(bubble.ActiveSelf);
    }
}
