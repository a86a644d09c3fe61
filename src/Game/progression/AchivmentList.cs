using System.Globalization;
using BistroRoad.Engine;

namespace game;

/// <summary>The award list screen: one entry per award, in list order, made from the entry template when the screen starts.</summary>
public sealed class AchivmentList : Component
{
    public Achivment? EntryTemplate;
    public GameObject? List;

    private readonly List<Achivment> _entries = new();

    protected override void Start() => InstantiateAwards();

    /// <summary>Shown again each time the screen opens, so progress made since is there.</summary>
    protected override void OnEnable()
    {
        if (_entries.Count > 0) InstantiateAwards();
    }

    public void InstantiateAwards()
    {
        foreach (var entry in _entries) World.Destroy(entry.GameObject);
        _entries.Clear();
        var awards = AwardController.GetAllAchievments();
        if (awards is null || EntryTemplate == null) return;
        EntryTemplate.GameObject.SetActive(false);
        foreach (var award in awards)
        {
            var clone = World.Instantiate(EntryTemplate.GameObject, List ?? GameObject);
            clone.SetActive(true);
            var entry = clone.GetComponent<Achivment>()!;
            entry.ParentStart(award.Image);
            int stored = ProfileManager.GetProperty(award.Resource);
            string result = award.IsComplete(stored) ? ""
                : TextReplaceController.GetTextWithParameter("Collected", stored.ToString(CultureInfo.InvariantCulture) + "/" + award.NeedCount.ToString(CultureInfo.InvariantCulture));
            entry.SetFullTipText(award.Text, result);
            _entries.Add(entry);
        }
    }
}
