using System.Collections;
using BistroRoad.Engine;

namespace game;

public sealed partial class ClientPlace
{
    public const float WorkAtPlaceSeconds = 0.4f;
    public const float PhotoWorkSeconds = 3.1f;
    public const float FastOrderSeconds = 10f;

    /// <summary>Shows the next order of the queue and waits for it; a quick order and a one-visit order earn extra.</summary>
    public sealed class ShowOrder(IEnumerator<List<Sprite>> getOrder, WorkerType heroType) : State
    {
        public readonly IEnumerator<List<Sprite>> GetOrder = getOrder;
        public readonly WorkerType HeroType = heroType;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            GetOrder.MoveNext(); // every client uses up one order, even one who has left angry
            var order = GetOrder.Current;
            if (clientPlace.AngryTime < 0f || order is not { Count: > 0 }) yield break;
            yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(order));
            if (clientPlace.AngryTime < 0f) yield break;
            var level = LevelController.Instance;
            if (level == null) yield break;
            if (clientPlace.FullAngryTime - clientPlace.AngryTime < FastOrderSeconds)
            {
                level.AddMoney("Fast", 10, clientPlace.IncomePosition);
                AddAwardStep("watches");
            }
            if (clientPlace._workerArrivedCount <= 1)
            {
                level.AddMoney("FullOrder", 5, clientPlace.IncomePosition);
                AddAwardStep("full_order");
            }
        }

        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.HeroType : HeroType, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            if (clientPlace.GetNeedResourses() > 0) LevelController.Instance?.CheckFoodBonus("PayoffStack", clientPlace.IncomePosition);
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, Worker.WorkAnimation, WorkAtPlaceSeconds));
        }
    }

    /// <summary>
    /// The clients pay at once, by the hearts left: 50 while the third heart holds patience (and a
    /// level heart from a bonus client), 40 on the second, 30 on the first, nothing once gone.
    /// </summary>
    public class Payoff(bool isBonus) : State
    {
        public readonly bool isBonus = isBonus;

        public override void Start(ClientPlace clientPlace) => clientPlace.OrderPanel?.SetGoldenHeartsCount(isBonus ? 1 : 0);

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            Pay(clientPlace);
            yield break;
        }

        protected void Pay(ClientPlace clientPlace)
        {
            var level = LevelController.Instance;
            float patience = clientPlace.AngryTime;
            if (patience < 0f || level == null) return;
            var portions = clientPlace.OrderPanel?.HeartsTimeScales ?? ClientPlaceOrder.StandardPortions;
            int amount = patience > portions[0] ? 40 : 30;
            if (patience > portions[0] + portions[1])
            {
                amount += 10;
                if (isBonus) level.AddBonus("FromClient", clientPlace.IncomePosition);
            }
            level.AddMoney("Order", amount, clientPlace.IncomePosition);
            clientPlace._groupPaid = true;
        }
    }

    /// <summary>The clients ask for the bill and pay when a worker collects it.</summary>
    public sealed class HeroPayoff(bool isBonus, WorkerType heroType) : Payoff(isBonus)
    {
        public readonly WorkerType HeroType = heroType;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            if (clientPlace.AngryTime < 0f) yield break;
            AddAwardStep("guests");
            yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(LevelController.Instance?.PayoffSprite));
            Pay(clientPlace);
        }

        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.PayoffHeroType : HeroType, false);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            clientPlace.GetNeedResourses();
            clientPlace.Dish?.SetActive(false);
            LevelController.Instance?.CheckMoneyBonus("OrderStack", clientPlace.IncomePosition);
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, clientPlace.PayOffWorkerAnimation, WorkAtPlaceSeconds));
        }
    }

    /// <summary>
    /// A client asks for a photo under one golden heart of 20 s. Taken or not, the level gains a
    /// heart 3 s after, and the client's patience is back where it was.
    /// </summary>
    public sealed class ShowPhotoOrder : State
    {
        public const float PhotoPatience = 20f;
        private const float AfterPhotoSeconds = 3f;

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            if (clientPlace.AngryTime < 0f) yield break;
            float patienceBefore = clientPlace.AngryTime;
            var panel = clientPlace.OrderPanel;
            if (panel != null)
            {
                panel.HeartsTimeScales[0] = 0f;
                panel.HeartsTimeScales[1] = PhotoPatience;
                panel.SetGoldenHeartsCount(ClientPlaceOrder.HeartCount);
            }
            clientPlace.AngryTime = PhotoPatience;
            yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(LevelController.Instance?.PhotoSprite), canGiveUp: false);
            yield return clientPlace.StepWait(AfterPhotoSeconds);
            LevelController.Instance?.AddBonus("FromPhoto", clientPlace.IncomePosition);
            AddAwardStep("photo");
            if (panel != null)
            {
                panel.ResetHeartsTimeScales();
                panel.SetGoldenHeartsCount(0);
            }
            clientPlace.AngryTime = patienceBefore;
        }

        public override void CallWorker(ClientPlace clientPlace) => Worker.AddTarget(clientPlace, WorkerType.BROTHER, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            clientPlace.GetNeedResourses();
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, Worker.PhotoAnimation, PhotoWorkSeconds));
        }
    }

    private static void AddAwardStep(string counter) => AwardController.Instance?.AddProgress(counter, 1);
}
