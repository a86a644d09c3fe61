/*
 * Sets the time left directly on the bar and ends the game through Desk.FinishGame, so the star
 * results are checked without turning a card. The same shares are followed from the bar to the end
 * event and into the profile's star values for level 61. The last test lets the clock run instead
 * and watches the bar and its markers.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using MiniGame;

namespace Game.Tests.minigame;

/// <summary>The stars of the time left: the time bar's four shares, the result's stored values, the end's report.</summary>
public class StarFillTests
{
    /// <summary>
    /// Share i fills between level i-1 and level i, the first one from 0. With levels 0, 60, 120,
    /// 180 and 150 left, the fourth is (150 - 120) / 60 = 0.5 and three stars are full.
    /// </summary>
    public static TheoryData<float[]?, float, float[], int> Shares => new()
    {
        { null, 800f, [1f, 1f, 0.5f, 0f], 2 },
        { null, 1000f, [1f, 1f, 1f, 0.5f], 3 },
        { null, 350f, [1f, 0.5f, 0f, 0f], 1 },
        { null, -12f, [0f, 0f, 0f, 0f], 0 },
        { new[] { 0f, 60f, 120f, 180f }, 150f, [1f, 1f, 1f, 0.5f], 3 },
        { new[] { 30f, 60f, 120f, 180f }, 45f, [1f, 0.5f, 0f, 0f], 1 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_time_left_fills_the_stars_and_the_four_shares_count_them(float[]? levels, float timeLeft, float[] shares, int stars)
    {
        using var game = new CardGameFixture(levels);
        game.Game.Host.Step();
        game.TimeBar.TimeLeft = timeLeft;

        Assert.Equal(shares, game.TimeBar.GetStarsProgres());
        game.Desk.FinishGame();
        Assert.Equal(stars, game.Events.Ends.Single().Stars);
        Assert.Equal((int)timeLeft, game.Events.Ends.Single().Score);
        // Three shares are stored, as whole percents: 800 left gives 100, 100 and 50.
        Assert.Equal(shares.Take(3).Select(s => (int)(s * 100)), Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, 61)));
    }

    [Fact]
    public void A_stored_star_is_never_lowered_by_a_later_result()
    {
        using var game = new CardGameFixture();
        game.Game.Host.Step();
        // 800 left would store 50 for the third star, so the 80 set here must survive.
        ProfileManager.SetStarValue(2, 61, 80);
        game.TimeBar.TimeLeft = 800f;
        game.Desk.FinishGame();
        Assert.Equal([100, 100, 80], Enumerable.Range(0, 3).Select(k => ProfileManager.GetStarValue(k, 61)));
    }

    [Fact]
    public void The_bar_shrinks_with_the_time_left_and_each_marker_drops_once_the_time_falls_below_it()
    {
        using var game = new CardGameFixture([0f, 2f, 3f, 4f]);
        var markers = game.TimeBar.Stars;
        // Markers stand at their level's part of the 600 wide bar: 2 of 4 seconds is 300.
        Assert.Equal([0f, 300f, 450f, 600f], markers.Select(m => m.AnchoredPosition.X));
        game.Game.Host.Step(); // the bar counts from the first frame, the memorising time included

        // Subtracts the time already used by the first step, so about 1.5 s are gone and 2.5 s
        // remain. That is below the markers at 3 and 4 but above those at 0 and 2.
        game.Game.Host.RunFor(1.5f - game.TimeBar.MaxTime + game.TimeBar.TimeLeft);
        Assert.Equal(600f * game.TimeBar.TimeLeft / 4f, game.TimeBar.Bar!.Width, 1);
        Assert.Equal([60f, 60f, 0f, 0f], markers.Select(m => m.Width));

        // Three seconds outlast the 2.5 left, so even the marker at 0 drops.
        game.Game.Host.RunFor(3f);
        Assert.Equal(0f, game.TimeBar.Bar.Width);
        Assert.All(markers, m => Assert.Equal(new Vector2(0f, 400f), m.Size));
    }
}
