using System.Collections;
using BistroRoad.Engine;

namespace game;

// What a visit's states ask of the place: its group's patience, the payment, the group's coming
// and going. The states share one script between places, so the place keeps the state of its group.
public sealed partial class ClientPlace
{
    /// <summary>Worker visits during the order being shown.</summary>
    public int WorkerVisits => _workerArrivedCount;

    /// <summary>Gives the group <paramref name="seconds"/> of patience.</summary>
    public void ResetPatience(float seconds) => AngryTime = seconds;

    /// <summary>The photo's own patience under golden hearts; <see cref="RestorePatience"/> gives back what there was.</summary>
    public void StartPhotoPatience(float seconds)
    {
        _patienceBeforePhoto = AngryTime;
        OrderPanel?.ShowPhotoPatience(seconds);
        AngryTime = seconds;
    }

    public void RestorePatience()
    {
        OrderPanel?.ShowStandardPatience();
        AngryTime = _patienceBeforePhoto;
    }

    /// <summary>
    /// The group pays by the hearts left: 50 while the third heart holds patience (and a level
    /// heart from a bonus client), 40 on the second, 30 on the first, nothing once gone.
    /// </summary>
    public void Pay(bool isBonus)
    {
        var level = Level;
        float patience = AngryTime;
        if (patience < 0f || level == null) return;
        var portions = OrderPanel?.HeartsTimeScales ?? ClientPlaceOrder.StandardPortions;
        int amount = patience > portions[0] ? 40 : 30;
        if (patience > portions[0] + portions[1])
        {
            amount += 10;
            if (isBonus) level.AddBonus("FromClient", IncomePosition);
        }
        level.AddMoney("Order", amount, IncomePosition);
        _groupPaid = true;
    }

    /// <summary>Calls a group in one of <paramref name="looks"/> to the seats; the step waits until all of them sit.</summary>
    public IEnumerator CallGroup(List<ClientAnimationSet> looks)
    {
        Level?.CountGroupTakingPlace();
        if (looks.Count == 0 || ClientStartPoint is null)
        {
            Log.Error(Name + ": no client looks or no entrance; the group never comes");
            return NothingToWaitFor.Instance;
        }
        var look = looks[World.Random.Range(looks.Count)];
        Client.AddTarget(ClientStartPoint, this, ClientCount, look);
        ArrivedClient.Clear();
        return _waitingForGroup;
    }

    /// <summary>A visit step that waits <paramref name="seconds"/>.</summary>
    public IEnumerator Wait(float seconds) => _waitingStep.Begin(seconds);

    public void ShowDish(bool shown) => Dish?.SetActive(shown);

    /// <summary>The group leaves the level: counted lost when it gave up, served when it paid.</summary>
    public void CountLeavingGroup()
    {
        Level?.CountGroupLeaving(_groupGaveUp, _groupPaid);
        _groupGaveUp = _groupPaid = false;
    }
}
