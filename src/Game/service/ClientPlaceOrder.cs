using BistroRoad.Engine;

namespace game;

/// <summary>
/// The order bubble above a client place: the items still wanted, one per slot, and three hearts
/// that hold the clients' patience and empty third-first. Each heart is a shape that drains (its
/// fill), so the state reads without telling colours apart; golden hearts mark a bonus client.
/// </summary>
public sealed class ClientPlaceOrder : Component
{
    public const int HeartCount = 3;
    private const int ImagesPerHeart = 4;
    private const int NormalFill = 1, GoldenHeart = 2, GoldenFill = 3;

    /// <summary>The patience portions of a newly made panel, first heart first.</summary>
    public static readonly float[] StandardPortions = [40f, 30f, 30f];

    public float[] HeartsTimeScales = [40f, 30f, 30f];
    public float[] DefaultHeartsTimeScales = [40f, 30f, 30f];
    public Image[] Hearts { get; private set; } = [];
    public Image?[] ActiveHearts { get; private set; } = new Image?[HeartCount];

    private GameObject? _bubble;

    protected override void Start()
    {
        _bubble = GameObject.Children.Count > 0 ? GameObject.Children[0] : null;
        var heartsGroup = _bubble is { Children.Count: > 0 } ? _bubble.Children[0] : null;
        if (heartsGroup is not null) Hearts = heartsGroup.GetComponentsInChildren<Image>().ToArray();
        SetGoldenHeartsCount(0);
        ShowOrder(null); // nothing is ordered before the first group
    }

    /// <summary>The last heart blinks through its final seconds, so a leaving group is seen coming.</summary>
    public const float BlinkBelowSeconds = 8f;
    private const float BlinksPerSecond = 2f;

    /// <summary>Redraws the hearts for <paramref name="time"/> seconds of patience left.</summary>
    public void SetAngryTime(float time)
    {
        bool lastHeart = true;
        for (int i = 0; i < HeartCount; i++)
        {
            var fill = ActiveHearts[i];
            float portion = i < HeartsTimeScales.Length ? HeartsTimeScales[i] : 0f;
            if (portion <= 0f)
            {
                fill?.GameObject.Parent?.SetActive(false);
                continue;
            }
            if (fill is not null)
            {
                fill.FillAmount = time / portion;
                bool shown = time > 0f && !(lastHeart && time < BlinkBelowSeconds && IsBlinkedOff(time));
                fill.GameObject.Parent?.SetActive(shown);
            }
            lastHeart = false;
            time -= portion;
        }
    }

    private static bool IsBlinkedOff(float time) => (int)(time * BlinksPerSecond * 2f) % 2 == 1;

    /// <summary>Makes the last <paramref name="count"/> hearts golden and the others plain.</summary>
    public void SetGoldenHeartsCount(int count)
    {
        if (Hearts.Length < ImagesPerHeart) return;
        for (int first = Hearts.Length - ImagesPerHeart, heart = first / ImagesPerHeart; first >= 0; first -= ImagesPerHeart, heart--)
        {
            bool golden = count >= 1;
            Hearts[first].GameObject.SetActive(!golden);
            Hearts[first + GoldenHeart].GameObject.SetActive(golden);
            if (heart < HeartCount) ActiveHearts[heart] = Hearts[first + (golden ? GoldenFill : NormalFill)];
            count--;
        }
    }

    /// <summary>Shows the items of <paramref name="res"/> in the slots, or hides the bubble when there are none.</summary>
    public void ShowOrder(List<Sprite>? res)
    {
        if (_bubble is null) return;
        bool any = res is { Count: > 0 };
        _bubble.SetActive(any);
        if (!any) return;
        var slots = _bubble.Children;
        for (int k = 1; k < slots.Count; k++)
        {
            var slot = slots[k];
            bool shown = res!.Count >= k;
            slot.SetActive(shown);
            if (!shown) continue;
            var image = slot.GetComponentInChildren<Image>(includeInactive: true);
            if (image is not null) image.Sprite = res[k - 1];
        }
    }

    /// <summary>A photo's patience: all of <paramref name="seconds"/> on the second heart, every heart golden.</summary>
    public void ShowPhotoPatience(float seconds)
    {
        HeartsTimeScales[0] = 0f;
        HeartsTimeScales[1] = seconds;
        SetGoldenHeartsCount(HeartCount);
    }

    /// <summary>The default portions again, no heart golden.</summary>
    public void ShowStandardPatience()
    {
        ResetHeartsTimeScales();
        SetGoldenHeartsCount(0);
    }

    /// <summary>Back to the default portions, copied into the place's own array (never the defaults' own).</summary>
    public void ResetHeartsTimeScales()
    {
        if (!ReferenceEquals(HeartsTimeScales, DefaultHeartsTimeScales) && HeartsTimeScales.Length == DefaultHeartsTimeScales.Length)
            DefaultHeartsTimeScales.CopyTo(HeartsTimeScales, 0);
        else
            HeartsTimeScales = (float[])DefaultHeartsTimeScales.Clone();
    }
}
