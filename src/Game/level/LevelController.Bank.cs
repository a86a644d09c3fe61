using System.Globalization;
using System.Numerics;
using BistroRoad.Engine;

namespace game;

// The level's bank: money, hearts and the two bonuses, each payment floating an income text.
public sealed partial class LevelController
{
    /// <summary>Payment texts made at the start: a group's bill, its bonuses and a neighbour's, all floating at once.</summary>
    private const int PreparedIncomeTexts = 8;

    public void AddMoney(string text, int count, Vector3 position)
    {
        MoneyBar?.AddMoney(count);
        ShowIncom(text, AmountText(count), false, new Vector2(position.X, position.Y));
    }

    public void AddBonus(string text, Vector3 position)
    {
        heartCount++;
        if (HeartBar != null) HeartBar.FillAmount = (float)heartCount / MaxHeartCount;
        ShowIncom(text, "+", true, new Vector2(position.X, position.Y));
    }

    /// <summary>A payment collected within <see cref="BonusMoneyTime"/> of the previous one earns 10 extra.</summary>
    public void CheckMoneyBonus(string text, Vector3 position)
    {
        if (BonusMoneyTimeLeft > 0f)
        {
            AddMoney(text, 10, position);
            Figures.CountBonus();
            AddAwardStep("money");
        }
        BonusMoneyTimeLeft = BonusMoneyTime;
    }

    /// <summary>A delivery within <see cref="BonusFoodTime"/> of the previous one earns 5 extra.</summary>
    public void CheckFoodBonus(string text, Vector3 position)
    {
        if (BonusFoodTimeLeft > 0f)
        {
            AddMoney(text, 5, position);
            Figures.CountBonus();
        }
        BonusFoodTimeLeft = BonusFoodTime;
    }

    /// <summary>One step of the award counter <paramref name="counter"/>, earned in this level.</summary>
    public void AddAwardStep(string counter) => AwardController.Instance?.AddProgress(counter, 1);

    public void ShowIncom(string leftText, string mainText, bool isHart, Vector2 pos)
    {
        if (IncomeTextTemplate == null || MessageHolder == null)
        {
            if (!_missingIncomeTextLogged)
                Log.Warning(Name + " ShowIncom: no income text template or parent; payments show no text");
            _missingIncomeTextLogged = true;
            return;
        }
        var text = IdleIncomeText(IncomeTextTemplate, MessageHolder);
        text.GameObject.SetActive(true);
        text.StartRoutine(text.Show(TextReplaceController.GetTextByKey(leftText), mainText, isHart, pos));
    }

    /// <summary>An income text that is not showing, a new copy of the template when all are.</summary>
    private IncomeText IdleIncomeText(IncomeText template, GameObject parent)
    {
        for (int i = 0; i < _incomeTexts.Count; i++)
            if (!_incomeTexts[i].IsShowing && !_incomeTexts[i].IsDestroyed) return _incomeTexts[i];
        return NewIncomeText(template, parent);
    }

    /// <summary>Makes the texts a busy moment of paying shows at once while the level starts, not at its first payments.</summary>
    private void PrepareIncomeTexts()
    {
        if (IncomeTextTemplate == null || MessageHolder == null) return;
        while (_incomeTexts.Count < PreparedIncomeTexts) NewIncomeText(IncomeTextTemplate, MessageHolder).GameObject.SetActive(false);
        foreach (int amount in UsualAmounts) AmountText(amount);
    }

    /// <summary>What orders, quick service and bonuses pay: their texts are written while the level starts.</summary>
    private static readonly int[] UsualAmounts = [5, 10, 30, 40, 50];

    private IncomeText NewIncomeText(IncomeText template, GameObject parent)
    {
        var text = World.Instantiate(template.GameObject, parent).GetComponent<IncomeText>()!;
        _incomeTexts.Add(text);
        return text;
    }

    /// <summary>"+30": the few amounts a level pays are written once each.</summary>
    private string AmountText(int count)
    {
        if (!_amountTexts.TryGetValue(count, out var text))
        {
            text = "+" + count.ToString(CultureInfo.InvariantCulture);
            _amountTexts[count] = text;
        }
        return text;
    }
}
