/*
 * Runs the ordering, paying and photo stages of a group's visit. A stage that waits is an endless
 * iterator: each pass takes its place from run.Args, waits in AwaiteCycle and yields EndOfRun, so
 * the same routine can serve a later visit. During that wait CallWorker makes the place a worker's
 * target, and WorkerArrived starts the worker's job on the place. The stages share the place's
 * AngryTime, the patience left, which sets the speed award and the payment. HasLeftAngry turns a
 * waiting stage into an empty pass.
 */
using System.Collections;
using BistroRoad.Engine;

namespace game;

public sealed partial class ClientPlace
{
    public const float WorkAtPlaceSeconds = 0.4f;
    public const float PhotoWorkSeconds = 3.1f;
    public const float FastOrderSeconds = 10f;

    /// <summary>Shows the next order of the queue and waits for it; a quick order and a one-visit order earn extra.</summary>
    public sealed class ShowOrder : State
    {
        /// <summary>
        /// One enumerator serves every place that runs this state, so a MoveNext at one table moves
        /// the queue on for all of them.
        /// </summary>
        public readonly IEnumerator<List<Sprite>> GetOrder;
        public readonly WorkerType HeroType;

        public ShowOrder(IEnumerator<List<Sprite>> getOrder, WorkerType heroType)
        {
            GetOrder = getOrder;
            HeroType = heroType;
            Runs = new(Visits);
        }

        private IEnumerator Visits(ReusableRoutine<ClientPlace> run)
        {
            while (true)
            {
                var clientPlace = run.Args;
                GetOrder.MoveNext(); // every client uses up one order, even one who has left angry
                // Nothing yields between MoveNext and this read, so another place cannot move the
                // shared enumerator in between. A null or empty order skips the wait and the
                // awards.
                var order = GetOrder.Current;
                if (!clientPlace.HasLeftAngry && order is { Count: > 0 })
                {
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(order));
                    // Tested again because the group's patience can run out during the wait.
                    if (!clientPlace.HasLeftAngry) AwardServedOrder(clientPlace);
                }
                yield return ReusableRoutine.EndOfRun;
            }
        }

        private static void AwardServedOrder(ClientPlace clientPlace)
        {
            var level = LevelController.Instance;
            if (level == null) return;
            // The difference is the patience used up. With 60 full and 52 left, 8 is below 10 and
            // earns the extra; with 50 left, exactly 10 does not.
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

        /// <summary>
        /// CLICK stands for the place's own HeroType; another type given to the state overrides it.
        /// </summary>
        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.HeroType : HeroType, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            if (clientPlace.GetNeedResourses() > 0) LevelController.Instance?.CheckFoodBonus("PayoffStack", clientPlace.IncomePosition);
            // The job runs as its own routine on the place, so this method returns at once while
            // the worker is still busy.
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

        /// <summary>
        /// Start is called on all states as the script begins, so a bonus group's golden heart
        /// shows from the start of the visit, long before it pays.
        /// </summary>
        public override void Start(ClientPlace clientPlace) => clientPlace.OrderPanel?.SetGoldenHeartsCount(isBonus ? 1 : 0);

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            Pay(clientPlace);
            return Done;
        }

        /// <summary>
        /// Both comparisons are strict. With portions of 20 and 20, patience 45 pays 50, 30 pays 40
        /// and 20 pays 30. Exactly 0 still pays 30; a negative value returns early and leaves
        /// _groupPaid untouched.
        /// </summary>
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
    public sealed class HeroPayoff : Payoff
    {
        public readonly WorkerType HeroType;

        public HeroPayoff(bool isBonus, WorkerType heroType) : base(isBonus)
        {
            HeroType = heroType;
            Runs = new(Visits);
        }

        // Not the plain payment's pay-at-once: the bill waits for its worker.
        public override IEnumerator Execute(ClientPlace clientPlace) => Runs!.Begin(clientPlace);

        private IEnumerator Visits(ReusableRoutine<ClientPlace> run)
        {
            while (true)
            {
                var clientPlace = run.Args;
                if (!clientPlace.HasLeftAngry)
                {
                    // Counted when the bill is asked for, so a group that gives up during the wait
                    // below has already been counted.
                    AddAwardStep("guests");
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(LevelController.Instance?.PayoffSprite));
                    // No test is needed after the wait, because Pay itself gives nothing for
                    // negative patience.
                    Pay(clientPlace);
                }
                yield return ReusableRoutine.EndOfRun;
            }
        }

        /// <summary>
        /// CLICK falls back to PayoffHeroType here, so a place can have its bill collected by a
        /// different worker than its order.
        /// </summary>
        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.PayoffHeroType : HeroType, false);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            clientPlace.GetNeedResourses();
            // The dish goes as the worker arrives, before the collecting animation, not when the
            // money comes in.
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

        public ShowPhotoOrder() => Runs = new(Visits);

        private static IEnumerator Visits(ReusableRoutine<ClientPlace> run)
        {
            while (true)
            {
                var clientPlace = run.Args;
                if (!clientPlace.HasLeftAngry)
                {
                    // Kept in a local of the iterator, so places sharing this state each restore
                    // their own value.
                    float patienceBefore = clientPlace.AngryTime;
                    var panel = clientPlace.OrderPanel;
                    if (panel != null)
                    {
                        // An empty first portion and a second of 20 make the total match the
                        // patience set below. The panel's own array is changed, so it must be
                        // reset after the photo.
                        panel.HeartsTimeScales[0] = 0f;
                        panel.HeartsTimeScales[1] = PhotoPatience;
                        panel.SetGoldenHeartsCount(ClientPlaceOrder.HeartCount);
                    }
                    clientPlace.AngryTime = PhotoPatience;
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(LevelController.Instance?.PhotoSprite), canGiveUp: false);
                    yield return clientPlace.StepWait(AfterPhotoSeconds);
                    // HasLeftAngry is not tested after the wait, so the bonus comes even when the
                    // 20 s ran out.
                    LevelController.Instance?.AddBonus("FromPhoto", clientPlace.IncomePosition);
                    AddAwardStep("photo");
                    if (panel != null)
                    {
                        panel.ResetHeartsTimeScales();
                        panel.SetGoldenHeartsCount(0);
                    }
                    // A group with 45 left before the photo has 45 again. The portions are reset
                    // just before, with no yield between, so no frame pairs the old patience with
                    // the photo's portions.
                    clientPlace.AngryTime = patienceBefore;
                }
                yield return ReusableRoutine.EndOfRun;
            }
        }

        public override void CallWorker(ClientPlace clientPlace) => Worker.AddTarget(clientPlace, WorkerType.BROTHER, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            clientPlace.GetNeedResourses();
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, Worker.PhotoAnimation, PhotoWorkSeconds));
        }
    }

    /// <summary>
    /// Without an AwardController the step is silently not counted.
    /// </summary>
    private static void AddAwardStep(string counter) => AwardController.Instance?.AddProgress(counter, 1);
}
