using BistroRoad.Engine;
using Interactable;

namespace game;

/// <summary>
/// One station of the kitchen as the autoplay sees it: what it gives, whether it is ready and
/// what feeds it. A station gives its item straight into the hands (coffee, juice, a tea from the
/// pot), cooks it (the oven: ready only between warming and burning), or combines what its feeders
/// send in (the prep table); a feeder (a crate, a tea tin, the milk cart) only sends its ingredient
/// on, and a cooker may be one (the grill, whose meat goes on into the taco counter); a heart
/// station (the radio) gives a heart instead of an item.
/// </summary>
internal sealed class KitchenStation
{
    public readonly WorkerController Controller;
    public readonly ClickArea2D Area;
    public readonly Output Output;
    public readonly ProcessTimer? Timer;
    public readonly UseCounter? Counter;
    public readonly FlagUseCounter? Crafter;
    /// <summary>The group this station brews in, of which only one station holds anything at a time.</summary>
    public readonly IsotopControler? Group;
    /// <summary>The stations whose ingredients fly into this one.</summary>
    public readonly List<KitchenStation> Feeders = new(2);
    /// <summary>What the planned feeder visits will combine into here, until it is collected.</summary>
    public Sprite? Goal;

    public KitchenStation(WorkerController controller, ClickArea2D area, Output output)
    {
        Controller = controller;
        Area = area;
        Output = output;
        Timer = controller.GetComponent<ProcessTimer>();
        Counter = controller.GetComponent<UseCounter>();
        Crafter = Counter as FlagUseCounter;
        Group = controller.GetComponentInParent<IsotopControler>();
    }

    public bool IsHeart => Output is HeartOutput;

    /// <summary>Whether the station refills itself, a portion at a time once emptied (the soda cooler).</summary>
    public bool Refills => Controller.GetComponent<UseRegenerator>() != null;

    /// <summary>The item the hero must carry to this station for its work (the skillet's egg), or none.</summary>
    public Sprite? Needs => Controller.NeedResourse;

    /// <summary>A feeder whose portions come and go (the milk cart while its milkman waits), not one that always has more.</summary>
    public bool ComesAndGoes => IsFeeder && Counter != null;

    /// <summary>Whether a delivery from a feeder would be taken now: the station has room (its group lets it) and no timer runs.</summary>
    public bool CanTakeDelivery => Counter != null && Counter.UseCount < Counter.MaxUseCount && Timer is null or { State: ProcessTimerState.IDLE };

    public bool IsFeeder => Output.DependedObjects.Length > 0 && Output.DependedObjects[0] != null;

    public bool Feeds(UseCounter? counter)
    {
        if (counter == null) return false;
        var targets = Output.DependedObjects;
        for (int i = 0; i < targets.Length; i++)
            if (ReferenceEquals(targets[i], counter)) return true;
        return false;
    }

    public int QueuedVisits => Worker.QueuedVisits(Controller);

    /// <summary>Whether an ingredient is on its way in: a feeder's visit queued, or a feeder cooking it (the grill's meat).</summary>
    public bool FeedersBusy
    {
        get
        {
            for (int i = 0; i < Feeders.Count; i++)
                if (Feeders[i].QueuedVisits > 0 || Feeders[i].IsCooking) return true;
            return false;
        }
    }

    /// <summary>A cooker whose dish flies on into another station (the grill's meat into the taco counter), never into the hands.</summary>
    public bool CooksForStation => Timer != null && IsFeeder;

    /// <summary>A cooker for a station with its ingredient on the way or on the fire.</summary>
    public bool IsCooking => CooksForStation && (Timer!.State == ProcessTimerState.WARMINNG_UP || FeedersBusy);

    /// <summary>A station that hands over its item when the hero works it: not a cooker, a crafter, a feeder, a heart station or one that needs a carried item.</summary>
    public bool GivesStraight => Timer == null && Crafter == null && !IsFeeder && !IsHeart && Needs is null;

    public bool HasPortions => Counter == null || Counter.UseCount > 0;

    /// <summary>What this station's combination now shows, for a crafter.</summary>
    public Sprite? Shown => Crafter?.AnimatedImage != null ? Crafter.AnimatedImage.Sprite : null;

    /// <summary>The crafter's count for <paramref name="dish"/>, or −1 when it does not make it.</summary>
    public int CountFor(Sprite dish)
    {
        if (Crafter == null) return -1;
        foreach (var (count, sprite) in Crafter.CountToCraftSprites)
            if (ReferenceEquals(sprite, dish)) return count;
        return -1;
    }
}
