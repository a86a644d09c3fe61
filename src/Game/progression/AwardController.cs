using System.Collections;
using System.Numerics;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// Keeps the player's awards. Play adds progress to a tally of the current scene; the level's end
/// adds the tally to the stored counters, the map's opening replaces the counters it recounts from
/// the profile. An award whose counter crosses its target is reported and slides in on the scene's
/// "AchievmentPanel". Only collector builds have awards; elsewhere every call does nothing.
/// </summary>
public sealed class AwardController : Component
{
    public const string ObjectName = "AwardController";
    public const string AwardsFolder = "Awards";
    public const string PanelName = "AchievmentPanel";
    private const int PanelSearchFrames = 10;
    private const float PanelGap = 0.05f;

    public static AwardController? Instance { get => InstanceSlot<AwardController>.Current.Instance; private set => InstanceSlot<AwardController>.Current.Instance = value; }

    /// <summary>Every award in list order; null in builds without awards.</summary>
    public static List<Award>? Achievments { get => S.Achievments; private set => S.Achievments = value; }

    private static Awards S => RunState.Of<Awards>();

    public Dictionary<string, int> LevelAwards = new(StringComparer.Ordinal);
    public RectTransform? achievmentPanel;
    public float showTime = 3f;
    public float lastStartTime;

    private Action<Scene>? _onSceneLoaded;

    /// <summary>Start-up's award service, kept across scenes.</summary>
    public static AwardController Create(World world)
    {
        var controller = world.CreateObject(ObjectName).AddComponent<AwardController>();
        controller.Initialize();
        return controller;
    }

    public void Initialize()
    {
        if (!KeptService.Claim(this)) return;
        if (!GameController.isCollectorMode) return;

        Achievments = LoadAwards();
        ResetLevelAwards();
        _onSceneLoaded ??= _ => OnSceneLoaded();
        World.Scenes.SceneLoaded += _onSceneLoaded;
        OnSceneLoaded();
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded is not null) World.Scenes.SceneLoaded -= _onSceneLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static List<Award>? GetAllAchievments() => Achievments;

    private List<Award> LoadAwards()
    {
        var awards = new List<Award>();
        foreach (var path in World.Content.ListJson(AwardsFolder))
        {
            // A broken award is a content error of its own and is left out.
            if (World.Content.LoadOptional<AwardItem>(path, Log) is { } item) awards.Add(Award.From(item));
        }
        return awards;
    }

    private void OnSceneLoaded()
    {
        ResetLevelAwards();
        StartRoutine(FindAchievmentPanel());
        lastStartTime = (float)World.Time.RealTime;
    }

    public void ResetLevelAwards()
    {
        LevelAwards.Clear();
        if (Achievments is null) return;
        foreach (var award in Achievments) LevelAwards[award.Resource] = 0;
    }

    public void AddProgress(string name, int count)
    {
        if (LevelAwards.TryGetValue(name, out int tally)) LevelAwards[name] = tally + count;
    }

    /// <summary>
    /// An item's progress: the second "_"-separated piece of its sprite's name ("13_sandwich_hot"
    /// feeds "sandwich"). Read in place, since every item the hero takes passes here.
    /// </summary>
    public void AddProgress(Sprite? res)
    {
        if (res is null) return;
        var name = res.Name.AsSpan();
        int first = name.IndexOf('_');
        if (first < 0) return;
        var piece = name[(first + 1)..];
        int second = piece.IndexOf('_');
        if (second >= 0) piece = piece[..second];
        var tallies = LevelAwards.GetAlternateLookup<ReadOnlySpan<char>>();
        if (tallies.TryGetValue(piece, out int tally)) tallies[piece] = tally + 1;
    }

    /// <summary>The level's end: the tally joins the stored counters, then they are checked and saved.</summary>
    public void AddResults()
    {
        if (Achievments is null) return;
        AddAllAchievments();
        SetResults();
    }

    /// <summary>Checks the tally against the stored counters and stores it; the map calls it after its recount.</summary>
    public void SetResults()
    {
        if (Achievments is null) return;
        CheckAllAchievments();
        SetAllAchievments();
    }

    public void AddAllAchievments()
    {
        foreach (var name in LevelAwards.Keys.ToList()) LevelAwards[name] += ProfileManager.GetProperty(name);
    }

    public void CheckAllAchievments()
    {
        foreach (var award in Achievments!)
        {
            if (!award.IsComplited(ProfileManager.GetProperty(award.Resource), LevelAwards[award.Resource])) continue;
            KbController.EventHandler.OnAchievementUnlocked(award.Key);
            ShowPanel(award);
        }
    }

    public void SetAllAchievments()
    {
        foreach (var (name, value) in LevelAwards)
            if (value != 0) ProfileManager.SetProperty(name, value);
        ProfileManager.SaveProfile();
    }

    /// <summary>
    /// Slides the award in a little after the request. Awards completed together come one after
    /// another: each waits for the slide before it, since the scene has one panel.
    /// </summary>
    public void ShowPanel(Award achiev)
    {
        float now = (float)World.Time.RealTime;
        lastStartTime = MathF.Max(now + showTime + PanelGap, lastStartTime + showTime);
        StartRoutine(MovePanel(achiev, lastStartTime - now));
    }

    public IEnumerator MovePanel(Award achiev, float waitTime)
    {
        if (waitTime > 0f) yield return new WaitForSecondsRealtime(waitTime);
        var panel = achievmentPanel;
        if (panel == null)
        {
            Log.Warning(Name + ": no " + PanelName + " in this scene to show " + achiev.Key);
            yield break;
        }
        float part = showTime / 3f;
        var children = panel.GameObject.Children;
        if (children.Count > 0 && children[0].GetComponent<Image>() is { } picture) picture.Sprite = achiev.Image;
        if (children.Count > 3 && children[3].GetComponent<TextLabel>() is { } label) label.Text = achiev.Text;
        var low = new Vector2(0f, panel.AnchoredPosition.Y);
        var high = low + new Vector2(0f, panel.Height);

        for (float t = 0f; t < part; t += World.Time.UnscaledDeltaTime)
        {
            panel.AnchoredPosition = Vector2.Lerp(low, high, t / part);
            yield return null;
        }
        panel.AnchoredPosition = high;
        yield return new WaitForSecondsRealtime(part);
        for (float t = World.Time.UnscaledDeltaTime; t < part; t += GameTime.FixedDeltaTime)
        {
            panel.AnchoredPosition = Vector2.Lerp(high, low, t / part);
            yield return null;
        }
        panel.AnchoredPosition = low;
    }

    public IEnumerator FindAchievmentPanel()
    {
        for (int attempt = 0; attempt < PanelSearchFrames; attempt++)
        {
            foreach (var entry in World.FindObjectsOfType<Achivment>())
            {
                if (entry.Name != PanelName) continue;
                achievmentPanel = entry.GetComponent<RectTransform>();
                yield break;
            }
            yield return null;
        }
    }

    private sealed class Awards
    {
        public List<Award>? Achievments;
    }
}
