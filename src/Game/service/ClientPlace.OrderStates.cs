/*
 * Holds the stages of a visit in which the group asks for something: its order, its bill or a
 * photo. A waiting stage puts sprites in the place's one order list and yields AwaiteCycle, which
 * drains patience until that list is empty. Meanwhile a click on the place runs CallWorker, and
 * the worker's arrival runs WorkerArrived, where GetNeedResourses takes sprites out and so ends
 * the wait. Rewards follow in the resumed routine, not in the arrival. State objects are shared
 * between places, so each run reads its place from run.Args.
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
        /// One enumerator serves each place that runs this state, so orders are dealt out in the
        /// sequence in which groups reach it.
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
                var order = GetOrder.Current;
                // A null or empty order ends the step with no bubble and no reward.
                if (!clientPlace.HasLeftAngry && order is { Count: > 0 })
                {
                    // OrderOf copies the sprites into the place's own list, because serving
                    // removes them and the queue's list must stay whole.
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(order));
                    if (!clientPlace.HasLeftAngry) AwardServedOrder(clientPlace);
                }
                // The routine is kept and begun again for a later group, so the loop must go back
                // and read run.Args afresh.
                yield return ReusableRoutine.EndOfRun;
            }
        }

        private static void AwardServedOrder(ClientPlace clientPlace)
        {
            var level = clientPlace.Level;
            if (level == null) return;
            // Waiting time is read as patience spent, which assumes the group began with the
            // place's FullAngryTime: from 100, 91 left means 9 seconds and earns the extra, 90
            // left does not.
            if (clientPlace.FullAngryTime - clientPlace.AngryTime < FastOrderSeconds)
            {
                level.AddMoney("Fast", 10, clientPlace.IncomePosition);
                level.AddAwardStep("watches");
            }
            if (clientPlace.WorkerVisits <= 1)
            {
                level.AddMoney("FullOrder", 5, clientPlace.IncomePosition);
                level.AddAwardStep("full_order");
            }
        }

        /// <summary>
        /// CLICK means the state leaves the choice to the place's own HeroType.
        /// </summary>
        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.HeroType : HeroType, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            // GetNeedResourses must run at each arrival, since it also counts the visit that the
            // one-visit extra depends on.
            if (clientPlace.GetNeedResourses() > 0) clientPlace.Level?.CheckFoodBonus("PayoffStack", clientPlace.IncomePosition);
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, Worker.WorkAnimation, WorkAtPlaceSeconds));
        }
    }

    /// <summary>The clients pay at once, by the hearts left (<see cref="ClientPlace.Pay"/>).</summary>
    public class Payoff(bool isBonus) : State
    {
        public readonly bool isBonus = isBonus;

        /// <summary>
        /// Runs when the script starts, before its first state executes, so the golden heart is set
        /// for the whole visit.
        /// </summary>
        public override void Start(ClientPlace clientPlace) => clientPlace.OrderPanel?.SetGoldenHeartsCount(isBonus ? 1 : 0);

        public override IEnumerator Execute(ClientPlace clientPlace)
        {
            clientPlace.Pay(isBonus);
            return Done;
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
                    clientPlace.Level?.AddAwardStep("guests");
                    // With no bill sprite the list is empty and the wait ends at once. If patience
                    // falls below 0 instead, Pay gives nothing.
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(clientPlace.Level?.PayoffSprite));
                    clientPlace.Pay(isBonus);
                }
                yield return ReusableRoutine.EndOfRun;
            }
        }

        public override void CallWorker(ClientPlace clientPlace) =>
            Worker.AddTarget(clientPlace, HeroType == WorkerType.CLICK ? clientPlace.PayoffHeroType : HeroType, false);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            // The count is not needed here, but taking the bill off the list is what ends the wait
            // in Visits.
            clientPlace.GetNeedResourses();
            clientPlace.ShowDish(false);
            clientPlace.Level?.CheckMoneyBonus("OrderStack", clientPlace.IncomePosition);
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
                    // Saves the current patience, so it must come before the wait and be paired
                    // with RestorePatience. With 60 left, an ignored photo drains 20 to 0 or
                    // below, then 60 returns and later states do not see an angry group.
                    clientPlace.StartPhotoPatience(PhotoPatience);
                    yield return clientPlace.AwaiteCycle(clientPlace.OrderOf(clientPlace.Level?.PhotoSprite), canGiveUp: false);
                    yield return clientPlace.StepWait(AfterPhotoSeconds);
                    clientPlace.Level?.AddBonus("FromPhoto", clientPlace.IncomePosition);
                    clientPlace.Level?.AddAwardStep("photo");
                    clientPlace.RestorePatience();
                }
                yield return ReusableRoutine.EndOfRun;
            }
        }

        public override void CallWorker(ClientPlace clientPlace) => Worker.AddTarget(clientPlace, WorkerType.BROTHER, true);

        public override void WorkerArrived(ClientPlace clientPlace, Worker w)
        {
            clientPlace.GetNeedResourses();
            // The work lasts slightly longer than AfterPhotoSeconds, so the heart comes at about
            // the time the worker finishes.
            clientPlace.StartRoutine(clientPlace.WorkingPlace(w, Worker.PhotoAnimation, PhotoWorkSeconds));
        }
    }
}
