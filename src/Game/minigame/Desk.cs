using System.Collections;
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace MiniGame;

/// <summary>
/// The memory game's desk: it deals the cards in pairs of food pictures, shuffled by the game's
/// random source, shows them face up for the memorising time with play held, and then judges
/// every try of two cards. When the last pair falls, the time left on the time bar decides the
/// stars of the result panel.
/// </summary>
public sealed class Desk : Component
{
    public const float PreviewTime = 5f;
    private const float MatchBlockTime = 0.4f;
    private const float MissBlockTime = 0.7f;

    public Sprite[] CardTypes = [];
    public Card? CardTemplate;
    public int CardCount = 42;
    /// <summary>Shown while the cards lie face up ("remember the cards").</summary>
    public GameObject? PreviewBanner;

    public int CardLeft { get; private set; }
    public Card? FirstCard { get; private set; }
    public float LastTime { get; private set; }

    /// <summary>The cards lie face up for the memorising time; no card turns yet.</summary>
    public bool IsPreviewing { get; private set; }

    private readonly WaitForSeconds _preview = new(PreviewTime);

    // The cards lie face up from the first frame; the time bar counts the memorising time too.
    protected override void Awake()
    {
        IsPreviewing = true;
        PreviewBanner?.SetActive(true);
    }

    protected override void Start() => StartRoutine(Deal());

    public Sprite GetCardTypes(int i) => CardTypes[i % CardTypes.Length];

    public void CardClick(Card nextCard)
    {
        if (nextCard == FirstCard || World.Time.Time < LastTime) return;
        if (FirstCard == null)
        {
            FirstCard = nextCard;
            nextCard.OpenCard();
            return;
        }
        nextCard.OpenCard();
        bool match = FirstCard.Equals(nextCard);
        LastTime = (float)World.Time.Time + (match ? MatchBlockTime : MissBlockTime);
        nextCard.AnimateResult(match, FirstCard);
        FirstCard = null;
        if (!match) return;
        CardLeft -= 2;
        if (CardLeft <= 0) FinishGame();
    }

    public void FinishGame()
    {
        var bar = World.FindObjectOfType<TimeBar>();
        var progress = bar?.GetStarsProgres() ?? new float[TimeBar.StarLevelCount];
        if (bar != null) bar.Enabled = false;
        float sum = 0f;
        for (int k = 0; k < progress.Length; k++) sum += progress[k];
        progress[^1] = -1f; // three stars are shown; the fourth value only counts
        var result = GameObject.Parent?.Parent?.GetComponentInChildren<MiniGameResult>(includeInactive: true);
        if (result == null) Log.Error(Name + " FinishGame: no result panel beside the desk; the game ends without one");
        else result.Show(progress);
        KbController.LevelEventsIntreface.OnEndLevelEvent(false, (int)MathF.Floor(sum), bar?.GetScore() ?? 0);
    }

    private IEnumerator Deal()
    {
        KbController.LevelEventsIntreface.OnLevelStartEvent();
        var cards = CloneCards();
        CardLeft = cards.Length;
        for (int i = 0; i < cards.Length; i++) cards[i].Instantiate(this, GetCardTypes(i / 2));

        yield return null;
        var grid = GetComponent<GridLayoutGroup>();
        if (grid != null) grid.Enabled = false; // the cards keep their places and can fall

        yield return _preview;
        IsPreviewing = false;
        PreviewBanner?.SetActive(false);
    }

    /// <summary>The cards in shuffled order, two to a picture: each card is sorted by a random number drawn for it.</summary>
    private Card[] CloneCards()
    {
        if (CardTemplate == null || CardTypes.Length == 0)
        {
            Log.Error(Name + " Desk: no card template or no food pictures; nothing to deal");
            return [];
        }
        if (CardCount % 2 != 0) Log.Warning(Name + $" Desk: {CardCount} cards cannot all pair up; dealing {CardCount - 1}");
        var cards = new Card[CardCount / 2 * 2];
        var order = new float[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var copy = World.Instantiate(CardTemplate.GameObject, GameObject);
            copy.SetActive(true);
            cards[i] = copy.GetComponent<Card>()!;
            order[i] = World.Random.Value();
        }
        Array.Sort(order, cards);
        return cards;
    }
}
