using System.Numerics;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The level's money: a bar with a counter and three star markers at the money thresholds. The
/// counter runs up toward the money earned by at most <see cref="ShowMoneyStep"/> a physics step,
/// so it stands still while the game is paused. A reached marker is resized to (0, 800); the
/// marker's children are laid out so that its empty star shrinks away and its gold star shows
/// at that size.
/// </summary>
public sealed class MoneyBar : Component
{
    public const int ShowMoneyStep = 4;
    private static readonly Vector2 ReachedStarSize = new(0f, 800f);

    public float EasyOffset = -150f;
    public float HardOffset = 80f;
    public List<float> StarLevels = new(DefaultStarLevels);

    private static readonly float[] DefaultStarLevels = [700f, 900f, 1100f];
    public int MaxMoney;
    public float BarMaxSize;
    public int MoneyCount;
    public int ShowMoneyCount = -1;
    public RectTransform? Bar;
    public List<RectTransform> Stars = new();

    private TextLabel? _counter;

    protected override void Awake()
    {
        _counter = GetComponentInChildren<TextLabel>(includeInactive: true);
        CompleteStarLevels();
        AplyDifficultyOffset();
        MaxMoney = (int)(StarLevels[2] * 1.1f);
        BarMaxSize = Bar?.Width ?? 0f;
        for (int i = 0; i < Stars.Count && i < StarLevels.Count; i++)
            Stars[i].AnchoredPosition = new Vector2(BarMaxSize * StarLevels[i] / MaxMoney, 0f);
        if (Stars.Count >= 3) ResolvThreeStarColision(Stars[0], Stars[1], Stars[2]);
        CountText.Prepare(2 * MaxMoney);
        ShowStep();
    }

    /// <summary>Content that names fewer than three thresholds gets the default ones for the rest, with a log line.</summary>
    private void CompleteStarLevels()
    {
        if (StarLevels.Count >= DefaultStarLevels.Length) return;
        Log.Error($"{Name} MoneyBar: {StarLevels.Count} star thresholds in content, 3 needed; the default ones fill in");
        for (int i = StarLevels.Count; i < DefaultStarLevels.Length; i++) StarLevels.Add(DefaultStarLevels[i]);
    }

    protected override void FixedUpdate() => ShowStep();

    public void AddMoney(int add) => MoneyCount += add;

    public int GetMoneyCount() => MoneyCount;

    /// <summary>Takes over the level's star settings; the threshold list is shared, not copied.</summary>
    public void CopySettingsFrom(MoneyBar source)
    {
        EasyOffset = source.EasyOffset;
        HardOffset = source.HardOffset;
        StarLevels = source.StarLevels;
    }

    public void AplyDifficultyOffset()
    {
        var difficulty = ProfileManager.CurrentProfileDifficulty;
        if (difficulty == DIFFICULTY_NAMES.NORMAL) return;
        float offset = difficulty == DIFFICULTY_NAMES.HARD ? HardOffset : EasyOffset;
        for (int i = 0; i < StarLevels.Count; i++) StarLevels[i] += offset;
    }

    /// <summary>Progress toward each star, 0..100, measured from the previous star's threshold; the fourth entry is left 0 for the heart.</summary>
    public int[] GetStarsProgres()
    {
        var progress = new int[4];
        int previous = 0;
        for (int i = 0; i < 3 && i < StarLevels.Count; i++)
        {
            int threshold = (int)MathF.Floor(StarLevels[i]);
            int span = threshold - previous;
            int value = span == 0 ? 0 : (MoneyCount - previous) * 100 / span;
            progress[i] = Math.Clamp(value, 0, 100);
            previous = threshold;
        }
        return progress;
    }

    /// <summary>Parts two overlapping markers until they are one marker width apart; coef -1 moves only the left one, +1 only the right one, 0 both evenly.</summary>
    public void ResolvTwoStarColision(RectTransform RTB0, RectTransform RTB1, float coef)
    {
        float gap = RTB1.AnchoredPosition.X - RTB0.AnchoredPosition.X;
        float width = RTB0.Width;
        if (gap >= width) return;
        float shift = (width - gap) * 0.5f;
        RTB0.AnchoredPosition += new Vector2(shift * (coef - 1f), 0f);
        RTB1.AnchoredPosition += new Vector2(shift * (coef + 1f), 0f);
    }

    /// <summary>Parts three markers laid out left to right, keeping each as near its threshold as the others allow.</summary>
    public void ResolvThreeStarColision(RectTransform RTB0, RectTransform RTB1, RectTransform RTB2)
    {
        float w = RTB0.Width;
        float g01 = RTB1.AnchoredPosition.X - RTB0.AnchoredPosition.X;
        float g12 = RTB2.AnchoredPosition.X - RTB1.AnchoredPosition.X;
        if (g01 > 1.5f * w)
        {
            ResolvTwoStarColision(RTB1, RTB2, 0f);
        }
        else if (g12 > 1.5f * w)
        {
            ResolvTwoStarColision(RTB0, RTB1, 0f);
        }
        else if (g01 > w)
        {
            ResolvTwoStarColision(RTB1, RTB2, 0f);
            ResolvTwoStarColision(RTB0, RTB1, 1f);
            ResolvTwoStarColision(RTB1, RTB2, 1f);
        }
        else if (g12 > w)
        {
            ResolvTwoStarColision(RTB0, RTB1, 0f);
            ResolvTwoStarColision(RTB1, RTB2, -1f);
            ResolvTwoStarColision(RTB0, RTB1, -1f);
        }
        else
        {
            ResolvTwoStarColision(RTB0, RTB1, -1f);
            ResolvTwoStarColision(RTB1, RTB2, 1f);
        }
    }

    /// <summary>
    /// Takes over from the bar of the layout shown before: its money, and the count it displays, so
    /// the counter neither jumps nor runs up again.
    /// </summary>
    public void CatchUpWith(MoneyBar shownBefore)
    {
        if (shownBefore.MoneyCount > MoneyCount) MoneyCount = shownBefore.MoneyCount;
        Show(Math.Min(MoneyCount, Math.Max(ShowMoneyCount, shownBefore.ShowMoneyCount)));
    }

    private void ShowStep()
    {
        if (ShowMoneyCount >= MoneyCount) return;
        Show(Math.Min(MoneyCount, ShowMoneyCount + ShowMoneyStep));
    }

    private void Show(int shown)
    {
        ShowMoneyCount = shown;
        if (Bar != null && MaxMoney > 0)
            Bar.Size = new Vector2(BarMaxSize * Math.Clamp((float)ShowMoneyCount / MaxMoney, 0f, 1f), Bar.Height);
        if (_counter != null) _counter.Text = CountText.Of(ShowMoneyCount);
        for (int i = 0; i < Stars.Count && i < StarLevels.Count; i++)
            if (StarLevels[i] <= ShowMoneyCount) Stars[i].Size = ReachedStarSize;
    }
}
