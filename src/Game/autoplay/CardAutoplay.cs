using System.Numerics;
using BistroRoad.Engine;
using MiniGame;

namespace game;

/// <summary>
/// Plays the card game as a player with a perfect memory: it watches the cards while they lie
/// face up, then turns over the pairs one after another with the mouse, a little apart.
/// </summary>
public sealed class CardAutoplay : Component
{
    /// <summary>Seconds of game time between two clicks.</summary>
    public float ClickEvery = 0.25f;

    private float _untilClick;

    protected override void Update()
    {
        _untilClick -= World.Time.DeltaTime;
        var desk = World.FindObjectOfType<Desk>();
        if (desk == null || desk.IsPreviewing || _untilClick > 0f || World.Time.Time < desk.LastTime) return;
        if (NextCard(desk) is { } card && Click(card)) _untilClick = ClickEvery;
    }

    /// <summary>Clicks the middle of a card through the interface's hit test, so a card under another is not reached.</summary>
    private bool Click(Card card)
    {
        if (card.GetComponent<RectTransform>() is not { } rect) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var hit = World.Ui.HitTest((corners[0] + corners[2]) / 2);
        while (hit != null && hit != card.GameObject) hit = hit.Parent;
        if (hit == null) return false;
        ((IUiPointerHandler)card).OnPointerClick();
        return true;
    }

    /// <summary>The partner of the card turned up, or the first face-down card whose partner is face down too.</summary>
    private static Card? NextCard(Desk desk)
    {
        var cards = desk.GameObject.GetComponentsInChildren<Card>();
        var first = desk.FirstCard;
        foreach (var card in cards)
        {
            if (card.State != CardState.Close) continue;
            if (first != null)
            {
                if (card != first && first.Equals(card)) return card;
                continue;
            }
            foreach (var other in cards)
                if (other != card && other.State == CardState.Close && card.Equals(other)) return card;
        }
        return null;
    }
}
