/*
 * Plays two challenge levels from the shipped content by launching the scene, pairing the cards by
 * picture name and pressing each pair, then checks the result panel and the stored stars. It
 * shares only the pointer press with the card game fixture.
 */
using BistroRoad.Engine;
using game;
using MiniGame;

namespace Game.Tests.minigame;

public class ShippedCardLevelTests
{
    [Theory]
    [InlineData(61)]
    [InlineData(66)]
    public void A_challenge_level_plays_as_a_card_game_to_its_result_and_keeps_its_stars(int level)
    {
        using var game = TestGame.OverShippedContent().WithPlayer("Ann");
        game.Launch("level_" + level);
        game.Host.Step();
        var desk = game.World.FindObjectOfType<Desk>()!;
        // The extra second lets the cards finish turning face down, as presses are ignored before
        // that.
        game.Host.RunFor(Desk.PreviewTime + 1f);
        var cards = desk.GameObject.GetComponentsInChildren<Card>();
        Assert.Equal(42, cards.Count);

        foreach (var pair in cards.GroupBy(c => c.FoodImage!.Sprite!.Name))
        {
            // Each picture is on two cards, so the first and last of a group are the pair.
            var (a, b) = (pair.First(), pair.Last());
            CardGameFixture.Click(game, a);
            CardGameFixture.Click(game, b);
            game.Host.RunFor(0.45f);
        }

        var result = game.World.FindObjectOfType<MiniGameResult>()!;
        Assert.True(result.GameObject.ActiveInHierarchy);
        Assert.Equal(GameController.CurrentLevelNumber, level);
        Assert.Equal([100, 100, 100], Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, level)));
        // The gold stars are checked only after time for the panel to fill them.
        game.Host.RunFor(5f);
        Assert.All(result.GameObject.Find("Stars")!.Children, s => Assert.True(s.Find("GoldStar")!.ActiveSelf));
    }
}
