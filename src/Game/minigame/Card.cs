using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using game;

namespace MiniGame;

/// <summary>
/// One card of the memory game. It lies face up while the desk shows the cards, then face
/// down until the player clicks it; it turns with a flip about its vertical axis, drawn as a
/// horizontal squash since the desk is flat. The second card of a try passes its result to
/// the first when its turn ends, so both fall off the desk, or turn back, together.
/// </summary>
public sealed class Card : Component, IUiPointerHandler
{
    public static readonly Quaternion Open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    public static readonly Quaternion Close = Quaternion.Identity;

    /// <summary>How far a matched card falls: 10 world units of 100 reference pixels.</summary>
    private const float FallDistance = 1000f;
    private const float FallSpeed = 0.5f;

    public AudioClip? ClickClip;
    public float RotationTime = 0.5f;

    public AudioSource? ClickSource { get; private set; }
    [NonSerializedField] public Image? AwersImage, FoodImage, ReversImage;
    public CardState State { get; private set; } = CardState.Open;
    [NonSerializedField] public Desk? desk;
    public Card? SincronizeCard { get; private set; }

    /// <summary>The card's turn about its vertical axis; the renderer only sees the squash it makes.</summary>
    public Quaternion Rotation { get; private set; } = Open;

    protected override void Awake()
    {
        ClickSource = GameObject.AddComponent<AudioSource>();
        var images = GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        int first = images.Count > 0 && images[0].GameObject == GameObject ? 1 : 0;
        AwersImage = images.Count > first ? images[first] : null;
        FoodImage = images.Count > first + 1 ? images[first + 1] : null;
        ReversImage = images.Count > first + 2 ? images[first + 2] : null;
    }

    public void Instantiate(Desk _desk, Sprite type)
    {
        if (FoodImage != null)
        {
            FoodImage.Sprite = type;
            FoodImage.SetNativeSize();
        }
        desk = _desk;
        SetRotation(Open);
        CheckSide(true);
        StartRoutine(AnimationCycle());
        State = CardState.Closing;
    }

    void IUiPointerHandler.OnPointerClick()
    {
        if (State == CardState.Close) desk?.CardClick(this);
    }

    public void OpenCard()
    {
        State = CardState.Opening;
        CSoundManager.StartSound(this, ClickSource, ClickClip, 0f);
    }

    public void CloseCard() => State = CardState.Closing;

    public void DropCard() => State = CardState.Drop;

    public void AnimateResult(bool isDrop, Card sincronizeCard)
    {
        SincronizeCard = sincronizeCard;
        State = isDrop ? CardState.Drop : CardState.Closing;
    }

    /// <summary>Two cards are a pair when they show the same food picture.</summary>
    public bool Equals(Card? _card) => _card != null && FoodImage?.Sprite is { } food && ReferenceEquals(food, _card.FoodImage?.Sprite);

    public IEnumerator Show() => Rotate(Close, Open);

    public IEnumerator Hide() => Rotate(Open, Close);

    public IEnumerator Rotate(Quaternion from, Quaternion to)
    {
        bool sideSwitched = false;
        float t = 0f;
        SetRotation(Quaternion.Lerp(from, to, t));
        yield return null;
        while (true)
        {
            t += World.Time.DeltaTime / RotationTime;
            if (!sideSwitched && t >= 0.5f)
            {
                sideSwitched = true;
                CheckSide(from == Close);
            }
            if (t >= 1f)
            {
                SetRotation(to);
                yield break;
            }
            SetRotation(Quaternion.Lerp(from, to, t));
            yield return null;
        }
    }

    public void CheckSide(bool isAwers)
    {
        AwersImage?.GameObject.SetActive(isAwers);
        FoodImage?.GameObject.SetActive(isAwers);
        ReversImage?.GameObject.SetActive(!isAwers);
    }

    public IEnumerator DropDown()
    {
        GameObject.SetAsLastSibling();
        // Falling over the cards below, it must not take the clicks meant for them.
        foreach (var image in GameObject.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        var start = Transform.LocalPosition;
        var end = start - new Vector3(0f, FallDistance, 0f);
        for (float t = 0f; t < 1f; t += World.Time.DeltaTime * FallSpeed)
        {
            Transform.LocalPosition = Vector3.Lerp(start, end, t);
            yield return null;
        }
        Transform.LocalPosition = end;
    }

    private IEnumerator AnimationCycle()
    {
        while (desk != null && desk.IsPreviewing) yield return null;
        if (State == CardState.Drop)
        {
            yield return DropDown();
            yield break;
        }
        while (true)
        {
            yield return Hide();
            if (State == CardState.Drop)
            {
                yield return DropDown();
                yield break;
            }
            State = CardState.Close;
            while (State == CardState.Close) yield return null;

            yield return Show();
            if (State == CardState.Opening) State = CardState.Open;
            while (State == CardState.Open) yield return null;
            if (SincronizeCard != null)
            {
                SincronizeCard.State = State;
                SincronizeCard = null;
            }
            if (State == CardState.Drop)
            {
                yield return DropDown();
                yield break;
            }
        }
    }

    /// <summary>Seen from the front, a card turned by an angle is as wide as the cosine of that angle.</summary>
    private void SetRotation(Quaternion rotation)
    {
        Rotation = rotation;
        float width = MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).X);
        Transform.LocalScale = Transform.LocalScale with { X = width };
    }
}
