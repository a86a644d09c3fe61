/*
 * Plays the card-matching desk through CardGameFixture on a headless host and checks the deal, the
 * memorising time, clicks, misses, matches and the end of the game. The dealing tests build their
 * own fixture, so they can choose a seed or look at the desk while the cards still lie face up.
 * The try tests use a fixture held in a field, and their constructor runs DealAndMemorise, so a
 * test body begins once the cards take clicks. xUnit creates a new instance of the class for each
 * test, so no desk is carried from one to the next.
 */
using BistroRoad.Engine;
using game;
using MiniGame;

namespace Game.Tests.minigame;

public class CardDealingTests
{
    /// <summary>
    /// Returns the picture names in card order for a seed. They are copied into an array before the
    /// fixture is disposed, so two layouts can be compared without two games alive.
    /// </summary>
    private static string[] Layout(int seed)
    {
        using var game = new CardGameFixture(seed: seed);
        game.Game.Host.Step();
        return [.. game.Cards.Select(c => c.FoodImage!.Sprite!.Name)];
    }

    [Fact]
    public void Forty_two_cards_hold_twenty_one_pictures_twice_each_in_an_order_the_seed_decides()
    {
        var layout = Layout(seed: 1);

        Assert.Equal(42, layout.Length);
        Assert.All(layout.GroupBy(n => n), g => Assert.Equal(2, g.Count()));
        Assert.Equal(21, layout.Distinct().Count());
        Assert.Equal(layout, Layout(seed: 1));
        Assert.NotEqual(layout, Layout(seed: 2));
        // Looks at positions 0 and 1, 2 and 3, up to 40 and 41. A deal left in pair order would
        // count 21 equal neighbours; a shuffle may leave a few by chance, so up to 4 pass.
        Assert.True(Enumerable.Range(0, 21).Count(i => layout[2 * i] == layout[2 * i + 1]) < 5, "the pairs were not shuffled apart");
    }

    [Fact]
    public void The_cards_lie_face_up_for_the_memorising_time_which_the_time_bar_counts_and_take_no_clicks()
    {
        using var game = new CardGameFixture();
        game.Game.Host.Step();
        var card = game.Cards[0];
        Assert.True(game.Desk.IsPreviewing);
        Assert.True(card.AwersImage!.GameObject.ActiveSelf);
        Assert.False(card.ReversImage!.GameObject.ActiveSelf);

        // Four seconds still fall within the memorising time, so the click below must leave
        // FirstCard empty.
        game.Game.Host.RunFor(4f);
        game.Click(card);
        Assert.Null(game.Desk.FirstCard);
        // The bar starts from 1100 here. The 0.1 s of slack covers the frames run besides the four
        // seconds, such as the first Step.
        Assert.InRange(game.TimeBar.TimeLeft, 1100f - 4.1f, 1100f - 4f); // the bar runs from the start

        game.DealAndMemorise();
        Assert.False(game.Desk.IsPreviewing);
        Assert.True(card.ReversImage.GameObject.ActiveSelf);
        Assert.False(card.AwersImage.GameObject.ActiveSelf);
    }
}

public class CardTryTests : IDisposable
{
    private readonly CardGameFixture _game = new();

    public CardTryTests() => _game.DealAndMemorise();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_card_turns_with_a_squash_through_its_edge_and_shows_its_face_after_the_middle()
    {
        var card = _game.Cards[0];
        _game.Click(card);
        float narrowest = 1f;
        bool faceBeforeNarrowest = false;
        // The 40 frames must cover the whole turn, because the checks after the loop expect full
        // width and the Open state.
        for (int frame = 0; frame < 40; frame++)
        {
            _game.Game.Host.Step();
            float width = card.Transform.LocalScale.X;
            if (width < narrowest)
            {
                narrowest = width;
                faceBeforeNarrowest = card.AwersImage!.GameObject.ActiveSelf;
            }
        }
        Assert.True(narrowest < 0.1f, $"the card was never seen edge on (narrowest {narrowest})");
        // Fails when the face already showed at the narrowest sampled frame and that frame was
        // still wider than 0.05. A face that appears on a frame at the very edge is accepted.
        Assert.False(faceBeforeNarrowest && narrowest > 0.05f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
        Assert.True(card.AwersImage!.GameObject.ActiveSelf);
        Assert.Equal(CardState.Open, card.State);
    }

    [Fact]
    public void A_wrong_pair_turns_back_and_blocks_clicks_for_seven_tenths_of_a_second()
    {
        var (a, _) = _game.PairOf(0);
        var (b, _) = _game.PairOf(1);
        var (c, _) = _game.PairOf(2);
        _game.Click(a);
        _game.Click(b);
        // The miss is settled by the second click itself: b is already closing and no card has
        // left the count.
        Assert.Equal(CardState.Closing, b.State);
        Assert.Equal(42, _game.Desk.CardLeft);

        _game.Game.Host.RunFor(0.5f);
        _game.Click(c); // within 0.7 s of the miss
        Assert.Equal(CardState.Close, c.State);
        Assert.Null(_game.Desk.FirstCard);

        // Once both cards are closed the block must be over too, since the next click on c has to
        // register as a first card.
        Assert.True(_game.Game.Host.StepUntil(() => a.State == CardState.Close && b.State == CardState.Close, 120));
        Assert.False(a.AwersImage!.GameObject.ActiveSelf);
        _game.Click(c);
        Assert.Same(c, _game.Desk.FirstCard);
    }

    [Fact]
    public void Clicking_the_first_card_of_a_try_again_changes_nothing()
    {
        var (a, _) = _game.PairOf(0);
        _game.Click(a);
        float lastTime = _game.Desk.LastTime;
        // The repeated click is sent straight to the desk and then through the fixture. An
        // unchanged LastTime shows that neither of them restarts the timing of the try.
        _game.Desk.CardClick(a);
        _game.Click(a);
        Assert.Same(a, _game.Desk.FirstCard);
        Assert.Equal(lastTime, _game.Desk.LastTime);
        Assert.Equal(CardState.Opening, a.State);
    }

    [Fact]
    public void A_matched_pair_falls_off_the_desk_together()
    {
        var (a, b) = _game.PairOf(3);
        float startA = a.Transform.LocalPosition.Y, startB = b.Transform.LocalPosition.Y;
        _game.Click(a);
        _game.Click(b);
        // The count falls by two with the second click, before the drop has been played.
        Assert.Equal(40, _game.Desk.CardLeft);
        _game.Game.Host.RunFor(3f);
        Assert.Equal([CardState.Drop, CardState.Drop], [a.State, b.State]);
        // The fall is measured from where each card lay, so the two cards need not share a row.
        Assert.Equal(startA - 1000f, a.Transform.LocalPosition.Y, 1);
        Assert.Equal(startB - 1000f, b.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_game_ends_when_the_last_pair_falls_and_stores_the_stars_of_the_time_left()
    {
        for (int i = 0; i < 21; i++)
        {
            // Checked before each pair, so the result must stay hidden until the twenty-first pair
            // has been matched.
            Assert.False(_game.Result.GameObject.ActiveSelf);
            var (a, b) = _game.PairOf(i);
            _game.Click(a);
            _game.Click(b);
            _game.Game.Host.RunFor(0.45f);
        }

        Assert.True(_game.Result.GameObject.ActiveSelf);
        Assert.False(_game.TimeBar.Enabled);
        Assert.Equal("Level 1B", _game.Result.title!.Text);
        Assert.Equal([(false, 3, (int)_game.TimeBar.TimeLeft)], _game.Events.Ends);
        Assert.Equal(1, _game.Events.StartCount);
        // Slots 0 to 2 hold the star shares in percent. The fourth share is not stored, so slot 3
        // stays 0 although the time left reaches into its range.
        Assert.Equal([100, 100, 100, 0], Enumerable.Range(0, 4).Select(k => ProfileManager.GetStarValue(k, 61)));

        float left = _game.TimeBar.TimeLeft;
        _game.Game.Host.RunFor(5f);
        Assert.Equal(left, _game.TimeBar.TimeLeft); // the clock stopped with the last pair
        var stars = _game.Result.GameObject.Find("Stars")!.Children;
        Assert.All(stars, s => Assert.Equal(1f, s.Find("SilverStar")!.GetComponent<Image>()!.FillAmount));
        Assert.All(stars, s => Assert.True(s.Find("GoldStar")!.ActiveSelf));
    }
}
