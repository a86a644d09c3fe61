using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// A small numbered badge over a station or a client place: how many visits the workers have
/// queued there, so the player sees the plan. A right-click on the station or place (or on the
/// badge) takes the last queued visit back, never the one under way.
/// </summary>
public sealed class VisitBadge : Component
{
    private const int NamedCounts = 20;
    private static readonly string[] CountTexts = MakeCountTexts();

    /// <summary>What the badge shows while there is a plan; hidden otherwise.</summary>
    public GameObject? Plate;
    public TextLabel? Number;

    private IWorkerInteraction? _target;
    private GameObject? _targetObject;
    private int _shown = -1;

    protected override void Start()
    {
        _target = GameObject.GetComponentInParent<IWorkerInteraction>(includeInactive: true);
        _targetObject = (_target as Component)?.GameObject;
        if (_target is null) Log.Error(Name + " VisitBadge: no station or place above it; it shows nothing");
        Show(0);
    }

    protected override void Update()
    {
        if (_target is null) return;
        if (World.Input.GetMouseButtonDown(MouseButton.Right) && IsUnderPointer()) Worker.TakeBackVisit(_target);
        Show(Worker.QueuedVisits(_target));
    }

    private bool IsUnderPointer()
    {
        var hovered = World.Pointer.Hovered;
        for (var o = hovered?.GameObject; o is not null; o = o.Parent)
            if (o == _targetObject || o == GameObject) return true;
        return false;
    }

    private void Show(int count)
    {
        if (count == _shown) return;
        _shown = count;
        Plate?.SetActive(count > 0);
        if (Number != null && count > 0) Number.Text = CountTexts[Math.Min(count, NamedCounts + 1) - 1];
    }

    private static string[] MakeCountTexts()
    {
        var texts = new string[NamedCounts + 1];
        for (int i = 0; i < NamedCounts; i++) texts[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
        texts[NamedCounts] = NamedCounts.ToString(CultureInfo.InvariantCulture) + "+";
        return texts;
    }
}
