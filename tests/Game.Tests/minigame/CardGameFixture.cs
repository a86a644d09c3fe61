/*
 * Builds a playable card game in code, over a content folder that holds only what the game needs.
 * The constructor lays out files and string tables, then the player, then the table, card
 * template, time bar and result panel, and last the Desk that joins template and pictures. Tests
 * call DealAndMemorise first, pick two matching cards with PairOf and turn them with Click, which
 * goes through the pointer and not through the cards' own methods. Disposing the fixture disposes
 * the game.
 */
using System.Numerics;
using BistroRoad.Engine;
using game;
using Game.Tests.level;
using kbsdkInterface;
using MiniGame;

namespace Game.Tests.minigame;

/// <summary>
/// A card game on a canvas of its own: "Game/Table/Desk" (a grid of seven columns) deals from an
/// inactive card template (face, food picture, back), "Game/TimeBar" counts down, and
/// "Game/Result" holds three stars, over a player whose stars can be stored.
/// </summary>
public sealed class CardGameFixture : IDisposable
{
    /// <summary>
    /// Each name must be a shipped picture: the constructor copies its file into the content and
    /// later loads it as a card type. There are 21, enough for 42 cards in pairs.
    /// </summary>
    public static readonly string[] Foods =
    [
        "1_coffee", "tea", "1_juice", "1_croissant", "12_sandwich", "12_burger", "pizza", "salad", "soup", "ice_cream", "cake",
        "donut", "1_pancakes", "fries", "hot_dog", "taco", "sushi", "noodles", "1_bread", "2_cheese", "egg",
    ];

    public CardGameFixture(float[]? starLevels = null, int seed = 1)
    {
        Game = TestGame.OverOwnContent().WithShippedFile("ProfileCipher.json");
        foreach (var food in Foods) Game.WithShippedFile($"Sprites/Items/{food}.png");
        Game.WithStringTable("en", ("Level", "Level #p"));
        Game.WithTextTables().WithPlayer("Ann");
        KbController.LevelEventsIntreface = Events;
        GameController.CurrentLevelNumber = 61;
        // Reseeded once the player and the texts are set up, so numbers drawn during that work do
        // not shift the deal. The same seed then repeats it.
        Game.World.Random.Reseed(seed);

        var world = Game.World;
        var root = world.CreateObject("Game");
        root.AddComponent<Canvas>();
        var table = world.CreateObject("Table", root);
        var deskObject = world.CreateObject("Desk", table);
        var deskRect = deskObject.AddComponent<RectTransform>();
        // Fits seven columns and six rows exactly: 7 × 120 + 6 × 10 = 900 wide and 6 × 140 + 5 ×
        // 10 = 890 high. A change to cell size, spacing or columns has to be matched here.
        deskRect.SizeDelta = new Vector2(900, 890);
        var grid = deskObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 140);
        grid.Spacing = new Vector2(10, 10);
        grid.Columns = 7;

        // Hangs under the root and not under the desk, so Cards does not count it.
        var template = world.CreateObject("CardTemplate", root);
        template.SetActive(false);
        template.AddComponent<RectTransform>();
        var face = world.CreateObject("Awers", template);
        face.AddComponent<Image>();
        // The picture lies over the face and would otherwise take the pointer's press itself.
        world.CreateObject("Food", face).AddComponent<Image>().RaycastTarget = false;
        world.CreateObject("Revers", template).AddComponent<Image>();
        var card = template.AddComponent<Card>();

        var barObject = world.CreateObject("TimeBar", root);
        barObject.SetActive(false); // wakes once its bar and markers are set, as a scene's would
        barObject.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 40);
        var bar = world.CreateObject("Bar", barObject).AddComponent<RectTransform>();
        // Anchor and pivot sit on the left edge, so a change of width moves only the right end.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0, 0.5f);
        bar.SizeDelta = new Vector2(600, 40);
        TimeBar = barObject.AddComponent<TimeBar>();
        // Without levels from the test, the time bar keeps its own.
        if (starLevels is not null) TimeBar.StarLevels = starLevels;
        TimeBar.Bar = bar;
        for (int i = 0; i < 4; i++)
        {
            var marker = world.CreateObject("star_" + i, barObject).AddComponent<RectTransform>();
            marker.AnchorMin = marker.AnchorMax = new Vector2(0, 0.5f);
            marker.SizeDelta = new Vector2(60, 60);
            TimeBar.Stars.Add(marker);
        }
        barObject.SetActive(true);

        var resultObject = world.CreateObject("Result", root);
        resultObject.SetActive(false);
        Result = resultObject.AddComponent<MiniGameResult>();
        Result.title = world.CreateObject("Title", resultObject).AddComponent<TextLabel>();
        var stars = world.CreateObject("Stars", resultObject);
        for (int i = 0; i < 3; i++)
        {
            var star = world.CreateObject("star_" + i, stars);
            world.CreateObject("SilverStar", star).AddComponent<Image>().Type = ImageType.Filled;
            world.CreateObject("GoldStar", star).SetActive(false);
        }

        Desk = deskObject.AddComponent<Desk>();
        // Template and pictures are set before any frame has run, and the deal needs both.
        Desk.CardTemplate = card;
        Desk.CardTypes = [.. Foods.Select(f => Game.Content.LoadSprite("Sprites/Items/" + f)!)];
    }

    public TestGame Game { get; }
    public RecordingLevelEvents Events { get; } = new();
    public Desk Desk { get; }
    public TimeBar TimeBar { get; }
    public MiniGameResult Result { get; }

    /// <summary>
    /// Searched afresh on each read, so it is empty before the deal and a list kept by a test does
    /// not follow later changes.
    /// </summary>
    public List<Card> Cards => Desk.GameObject.GetComponentsInChildren<Card>();

    /// <summary>Deals and waits out the memorising time, until every card lies face down.</summary>
    public void DealAndMemorise()
    {
        // The first frame deals, and PreviewTime then passes in game time. The cards get up to 120
        // more steps to finish turning, and the assertion stops a test whose cards are still open.
        Game.Host.Step();
        Game.Host.RunFor(Desk.PreviewTime);
        Assert.True(Game.Host.StepUntil(() => Cards.All(c => c.State == CardState.Close), 120));
    }

    /// <summary>Presses and releases the pointer over the middle of a card.</summary>
    public void Click(Card card) => Click(Game, card);

    public static void Click(TestGame game, Card card)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        card.GameObject.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the middle: (100, 200) and
        // (220, 340) give (160, 270).
        game.Host.ClickScreen((corners[0] + corners[2]) / 2);
    }

    public (Card, Card) PairOf(int picture)
    {
        // Both cards of a pair show the same sprite object, so comparing references is enough. The
        // picture must still have two cards on the desk, or the indexing below throws.
        var sprite = Desk.GetCardTypes(picture);
        var pair = Cards.Where(c => ReferenceEquals(c.FoodImage!.Sprite, sprite)).ToList();
        return (pair[0], pair[1]);
    }

    public void Dispose() => Game.Dispose();
}
