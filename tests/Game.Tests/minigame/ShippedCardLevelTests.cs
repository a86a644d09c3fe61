/*
 * Launches challenge levels from the shipped content and works with the desk and time bar found in
 * the loaded scene. One test plays levels 61 and 66 from the deal to the result, matching cards by
 * picture name. The other reads the settings of levels 61 to 66 without playing and compares each
 * level with the one before it.
 */
using BistroRoad.Engine;
using game;
using MiniGame;

namespace Game.Tests.minigame;

public class ShippedCardLevelTests
{
    [Theory]
    [InlineData(61, 24)]
    [InlineData(66, 42)]
    public void A_challenge_level_plays_as_a_card_game_to_its_result_and_keeps_its_stars(int level, int cardCount)
    {
        using var game = TestGame.OverShippedContent().WithPlayer("Ann");
        game.Launch("level_" + level);
        game.Host.Step();
        var desk = game.World.FindObjectOfType<Desk>()!;
        // Waits a second beyond the memorising time, because cards ignore clicks until it has
        // passed.
        game.Host.RunFor(Desk.PreviewTime + 1f);
        var cards = desk.GameObject.GetComponentsInChildren<Card>();
        Assert.Equal(cardCount, cards.Count);

        foreach (var pair in cards.GroupBy(c => c.FoodImage!.Sprite!.Name))
        {
            // Each picture lies on two cards, so the first and last of a group are the pair.
            var (a, b) = (pair.First(), pair.Last());
            CardGameFixture.Click(game, a);
            CardGameFixture.Click(game, b);
            game.Host.RunFor(0.45f);
        }

        var result = game.World.FindObjectOfType<MiniGameResult>()!;
        Assert.True(result.GameObject.ActiveInHierarchy);
        Assert.Equal(GameController.CurrentLevelNumber, level);
        Assert.Equal([100, 100, 100], Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, level)));
        game.Host.RunFor(5f);
        Assert.All(result.GameObject.Find("Stars")!.Children, s => Assert.True(s.Find("GoldStar")!.ActiveSelf));
    }

    [Fact]
    public void The_six_card_levels_get_harder_more_cards_and_less_time_a_pair_for_three_stars()
    {
        var levels = Enumerable.Range(61, 6).Select(level =>
        {
            using var game = TestGame.OverShippedContent().WithPlayer("Ann");
            game.Launch("level_" + level);
            game.Host.Step();
            var desk = game.World.FindObjectOfType<Desk>()!;
            var bar = game.World.FindObjectOfType<TimeBar>()!;
            int pairs = desk.CardCount / 2;
            // The third star stays full while the time left is above StarLevels[2], so this is the
            // time a pair may take for three stars. Levels of 120 and 180 with 12 pairs would give
            // 5 seconds.
            return (Cards: desk.CardCount, ThreeStarPace: (bar.StarLevels[3] - bar.StarLevels[2]) / pairs);
        }).ToList();

        for (int i = 1; i < levels.Count; i++)
        {
            // Neighbouring levels may deal equally many cards, but the pace must drop strictly.
            Assert.True(levels[i].Cards >= levels[i - 1].Cards, $"level {61 + i} deals fewer cards than the one before");
            Assert.True(levels[i].ThreeStarPace < levels[i - 1].ThreeStarPace, $"level {61 + i} gives no less time a pair");
        }
        Assert.Equal(42, levels[^1].Cards);
    }
}
