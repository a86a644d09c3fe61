using System.Collections;
using System.Globalization;
using System.Numerics;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The level map, a panel of the main menu scene: the level buttons over six screens side by
/// side, which levels are open from the stars in the profile, the pointer on the next level, the
/// screen change by arrows or swipe behind a short fade, tooltips, the cartoon buttons, and, each
/// time the map is made, the award recount that follows from the profile.
/// </summary>
public sealed class CMapScene : Component
{
    public const string ComingSoonKey = "Map_coming_soon";
    private const int ScreenWidth = 1920;
    private const float FirstScreenX = 4800f;
    private const int LevelsPerScreen = LevelNumbers.LevelsPerSetting;
    private const int PackBase = 10000;
    private const float FadeTime = 0.5f;
    private const float SwipeMaxSeconds = 1f;
    /// <summary>
    /// Squared length, compared without a square root: 100 stands for 10 pixels.
    /// </summary>
    private const float SwipeMinSquared = 100f;
    private const float SwipeMinHorizontal = 0.7f;
    /// <summary>
    /// The level whose first star opens each cartoon button: entry k - 1 belongs to "cartoon_k", so
    /// cartoon_6 and cartoon_7 both wait for level 50.
    /// </summary>
    private static readonly int[] CartoonLevels = [1, 10, 20, 30, 40, 50, 50, 60];
    /// <summary>
    /// Award keys, one for each run of ten standard levels. The index also serves as the setting
    /// number for the shop's upgrade keys, so the order matters as much as the spelling.
    /// </summary>
    private static readonly string[] SettingAwards = ["New_York", "runch", "romantic", "canyon", "california", "hawwai"];

    public AudioClip? bonusLevelMove;
    public GameObject? bubble;
    public int debug_levels_count = 13;
    public int extra_levels_count = 18;
    public int collections_levels_count = 15;
    /// <summary>
    /// Indexed by level number mod 100. An entry is the level that must be done first, or several
    /// packed in base 10000; 0 or the level's own number means no prerequisite.
    /// </summary>
    public int[] standartLevelActivators = DefaultActivators(0, 46);
    public int[] extraLevelActivators = DefaultActivators(100, 16);
    public int[] collectionsLevelActivators = DefaultActivators(1000, 16);
    public RectTransform? Move;
    /// <summary>
    /// The level to play next in each group: 0 standard, 1 extra, 2 collections. An entry keeps the
    /// count set in Awake when BuildGroup finds no open level without stars.
    /// </summary>
    public int[] lastLevels = new int[3];
    /// <summary>
    /// Index of the last screen, not the number of screens: 5 means six screens.
    /// </summary>
    public int ScreenMax = 5;
    public int CurrentLevelScreen;
    public GameObject? LeftButton;
    public GameObject? RightButton;
    public Image? BlackScreen;
    public Panel? MapPanel;

    private LevelDescription? _description;
    private readonly WheelPager _wheel = new();

    /// <summary>The component's own tables: the first level always open, each next one after the one before.</summary>
    private static int[] DefaultActivators(int offset, int length)
    {
        // With offset 100 the table runs 0, 101, 101, 102, 103: entry 1 names level 101 itself,
        // which IsOpen takes as open, and entry 3 asks for level 102.
        var table = new int[length];
        for (int i = 1; i < length; i++) table[i] = offset + Math.Max(1, i - 1);
        return table;
    }

    protected override void Awake()
    {
        if (!GameController.isCollectorMode)
        {
            ScreenMax = 4;
            debug_levels_count = 50;
        }
        // Taken after the build has cut the road, so a road played to its end points at its own last level.
        lastLevels = [debug_levels_count, extra_levels_count, collections_levels_count];
        // Only collector builds have awards to list.
        GameObject.FindDescendant("awards_button")?.SetActive(GameController.isCollectorMode);
        _description = GameObject.GetComponentInChildren<LevelDescription>(includeInactive: true);
        BuildGroup("StandartLevels", 1, debug_levels_count, LevelNumbers.FirstChallenge + ScreenMax);
        BuildGroup("ExtraLevels", LevelNumbers.FirstExtra, LevelNumbers.FirstExtra - 1 + extra_levels_count, 0);
        CloseBeyondLastScreen("StandartLevels", debug_levels_count + 1, LevelNumbers.LastStandard);
        CloseBeyondLastScreen("StandartLevels", LevelNumbers.FirstChallenge, LevelNumbers.LastChallenge);
        CloseBeyondLastScreen("ExtraLevels", LevelNumbers.FirstExtra, LevelNumbers.FirstExtra - 1 + extra_levels_count);
        // Already here rather than at the start: a map opened in this frame draws its right screen from its first frame.
        SetLevelScreen((lastLevels[0] - 1) / LevelsPerScreen);
        if (GameObject.FindDescendant("play_last_button")?.GetComponent<Button>() is { } play) play.Interactable = LastLevelButton() != null;
    }

    /// <summary>
    /// A build with fewer screens (the standard one stops at the fifth) keeps the later settings' buttons in the
    /// scene: they stay closed, whatever the profile holds, so no key or click can start those levels.
    /// </summary>
    private void CloseBeyondLastScreen(string holderName, int first, int last)
    {
        var holder = Move?.GameObject.Find(holderName);
        if (holder == null) return;
        for (int i = first; i <= last; i++)
            if (LevelNumbers.SettingIndex(i) > ScreenMax) FindButton(holder, i)?.SetInteractable(false);
    }

    protected override void Start()
    {
        if (ResumeGameEnd()) return;
        if (!GameController.isMapCheats) SetCartoonButtons();
        if (LeftButton?.GetComponent<Button>() is { } left) left.OnClick.AddListener(() => ChangeLevelScreen(-1));
        if (RightButton?.GetComponent<Button>() is { } right) right.OnClick.AddListener(() => ChangeLevelScreen(1));
        if (lastLevels[0] is 5 or 41) KbController.RequestReviewFlow();
        RecountAwards();
        ProfileManager.SaveProfile();
    }

    protected override void Update()
    {
        bool listening = MapPanel != null && MapPanel.IsCurrent && BlackScreen != null && !BlackScreen.GameObject.ActiveSelf;
        var input = World.Input;
        // The wheel turns the screens as the arrows do.
        int pages = _wheel.Take(input, listening);
        if (pages != 0) ChangeLevelScreen(Math.Sign(pages));
        if (!listening || input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) StartRoutine(Swipe((float)World.Time.UnscaledTime, touch.Position));
    }

    /// <summary>
    /// A game's end left part way (the game closed during the ending's story or its credits) goes on from
    /// that part instead of the map: the story again, then the credits, or the credits alone.
    /// </summary>
    private bool ResumeGameEnd()
    {
        var stage = GameEndProgress.Current;
        if (stage == GameEndProgress.Stage.None || SceneManager.Instance is not { } scenes) return false;
        if (stage == GameEndProgress.Stage.Story && World.Scenes.Exists(EndingCartoon))
        {
            SetAfterCartooneScene(SceneManager.GameEndScene);
            scenes.MoveToScene(EndingCartoon, false);
        }
        else
        {
            scenes.MoveToScene(SceneManager.GameEndScene, false);
        }
        return true;
    }

    /// <summary>The story after the last standard level, the last of the map's cartoons.</summary>
    private static string EndingCartoon => "cartoon_" + CartoonLevels.Length.ToString(CultureInfo.InvariantCulture);

    // ---- building -----------------------------------------------------------------------------

    /// <summary>
    /// A group's buttons, its next level marked by the pointer. The challenge levels (one a screen)
    /// open beside the road and never take the pointer from it.
    /// </summary>
    private void BuildGroup(string holderName, int first, int last, int lastChallenge)
    {
        var holder = Move?.GameObject.Find(holderName);
        if (holder == null) return;
        int next = 0;
        for (int i = first; i <= last; i++)
        {
            var button = FindButton(holder, i);
            if (button == null) continue;
            int a = button.InitButton(i, ShowDescription);
            if (a == 0 && IsOpen(i))
            {
                PlacePointer(holder, button);
                next = i;
                a = -1;
            }
            Enable(button, a != 0);
        }
        for (int i = LevelNumbers.FirstChallenge; i <= lastChallenge; i++)
        {
            var button = FindButton(holder, i);
            if (button != null) Enable(button, button.InitButton(i, ShowDescription) > 0 || IsOpen(i));
        }
        if (next > 0) lastLevels[next < 300 ? next / 100 : 2] = next;
        // With no next level in the group (none open yet, or all done) its pointer would stand where it was made.
        holder.Find("pointer")?.SetActive(next > 0);
    }

    private static LevelButton? FindButton(GameObject holder, int level) =>
        holder.Find(LevelNumbers.SceneName(level))?.GetComponent<LevelButton>();

    /// <summary>A level whose scene is not in the build yet stays closed, saying it is coming soon.</summary>
    private void Enable(LevelButton button, bool isPlayable)
    {
        // The button's object name is also its scene name. Map cheats open locked levels, but not
        // one whose scene is missing from the build.
        bool inBuild = World.Scenes.Exists(button.Name);
        button.SetInteractable(inBuild && (isPlayable || GameController.isMapCheats));
        button.Hovered = inBuild ? b => ShowBubbleNamedButton(b.GetComponent<Button>(), Activator(b.LevelNumber)) : ShowComingSoon;
        button.Left = HideBubble;
    }

    private void ShowDescription(string buttonName, string cartoonName) => _description?.Show(buttonName, cartoonName);

    private static void PlacePointer(GameObject holder, LevelButton button)
    {
        var pointer = holder.Find("pointer")?.GetComponent<RectTransform>();
        var at = button.GetComponent<RectTransform>();
        // The position is copied without conversion, which fits only while pointer and buttons
        // share the same parent and anchors.
        if (pointer != null && at != null) pointer.AnchoredPosition = at.AnchoredPosition;
    }

    /// <summary>The prerequisite of a level: the table of its group, at its number mod 100.</summary>
    public int Activator(int level)
    {
        var table = level <= 99 ? standartLevelActivators : level < 200 ? extraLevelActivators : collectionsLevelActivators;
        int index = level % 100;
        // A level beyond the end of its table gets 0, which IsOpen reads as having no
        // prerequisite.
        return index < table.Length ? table[index] : 0;
    }

    /// <summary>
    /// Open when the level's setting has a screen in this build and every level packed into the
    /// prerequisite (base 10000, lowest first) is done.
    /// </summary>
    public bool IsOpen(int level)
    {
        if (LevelNumbers.SettingIndex(level) > ScreenMax) return false;
        int p = Activator(level);
        if (p == level || p <= 0) return true;
        while (true)
        {
            if (!IsDone(p % PackBase)) return false;
            if (p < PackBase) return true;
            p /= PackBase;
        }
    }

    /// <summary>Done once the first star is earned (in a normal or a relaxed run), or when the second star has any stored value.</summary>
    public static bool IsDone(int level) => ProfileManager.GetStar1(level) || ProfileManager.GetStar2Value(level) > 0 || RelaxedMode.GetMark(0, level);

    private void SetCartoonButtons()
    {
        for (int k = 1; k <= CartoonLevels.Length; k++)
        {
            var cartoon = GameObject.FindDescendant("cartoon_" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<Button>();
            if (cartoon != null) cartoon.Interactable = ProfileManager.GetStar1(CartoonLevels[k - 1]) && World.Scenes.Exists(cartoon.Name);
        }
    }

    /// <summary>The awards that follow from the profile alone: three-star settings, hearts and upgrades bought.</summary>
    private void RecountAwards()
    {
        var awards = AwardController.Instance;
        if (awards == null) return;
        for (int level = 1; level <= debug_levels_count && LevelNumbers.IsStandard(level); level++)
        {
            if (ProfileManager.GetStar3(level)) awards.AddProgress(SettingAwards[LevelNumbers.SettingIndex(level)], 1);
            if (ProfileManager.GetHeart(level)) awards.AddProgress("golden_hearth", 1);
        }
        int upgrades = 0;
        for (int setting = 0; setting < SettingAwards.Length; setting++)
            upgrades += ProfileManager.GetProperty(ShopPanel.UpgradesOnSettingKey(setting));
        awards.AddProgress("price_tag", upgrades);
        awards.SetResults();
    }

    // ---- screens ------------------------------------------------------------------------------

    public void SetLevelScreen(int s)
    {
        var backgrounds = Move?.GameObject.Find("BG")?.Children;
        if (backgrounds != null)
            foreach (var background in backgrounds) background.SetActive(false);
        s = Math.Clamp(s, 0, ScreenMax);
        CurrentLevelScreen = s;
        if (Move != null) Move.AnchoredPosition = new Vector2(FirstScreenX - ScreenWidth * s, 0f);
        if (backgrounds != null && s < backgrounds.Count) backgrounds[s].SetActive(true);

        var standard = Move?.GameObject.Find("StandartLevels");
        for (int k = 1; k <= debug_levels_count; k++)
            standard?.Find(LevelNumbers.SceneName(k))?.SetActive((k - 1) / LevelsPerScreen == s);
        standard?.Find(LevelNumbers.SceneName(s + LevelNumbers.FirstChallenge))?.SetActive(true);
        LeftButton?.SetActive(s > 0);
        RightButton?.SetActive(s < ScreenMax);
    }

    public void ChangeLevelScreen(int delta) => StartRoutine(ChangeScreen(CurrentLevelScreen + delta));

    private IEnumerator ChangeScreen(int s)
    {
        // Clamped before the comparison, so a step past either end equals the current screen and
        // ends without a fade.
        s = Math.Clamp(s, 0, ScreenMax);
        if (s == CurrentLevelScreen || BlackScreen == null) yield break;
        BlackScreen.GameObject.SetActive(true);
        // Each half of the fade covers one unit of t, so 2 / 0.5 = 4 units a second gives a
        // quarter second to darken and the same to clear. Unscaled time keeps it running when the
        // game's time is stopped.
        float step = 2f / FadeTime;
        for (float t = -1f; t < 0f; t += step * World.Time.UnscaledDeltaTime)
        {
            // As t goes from -1 to 0, the alpha rises from 0 through 0.75 at t = -0.5 to 1; the
            // second loop runs the same curve down.
            BlackScreen.Color = Color.Black.WithAlpha(1f - t * t);
            yield return null;
        }
        BlackScreen.Color = Color.Black;
        yield return null;
        // The map jumps only under full black, with a frame waited on both sides so that the move
        // is not seen.
        SetLevelScreen(s);
        yield return null;
        for (float t = 0f; t < 1f; t += step * World.Time.UnscaledDeltaTime)
        {
            BlackScreen.Color = Color.Black.WithAlpha(1f - t * t);
            yield return null;
        }
        // This also lets Update accept touches again.
        BlackScreen.GameObject.SetActive(false);
    }

    /// <summary>A quick horizontal swipe of ten pixels or more turns the map: to the left shows the next screen.</summary>
    private IEnumerator Swipe(float startTime, Vector2 start)
    {
        var end = start;
        while (World.Input.TouchCount > 0)
        {
            var touch = World.Input.GetTouch(0);
            // Kept on each frame, because the touch can vanish without an Ended phase and the last
            // known position must then serve as the end.
            end = touch.Position;
            if (touch.Phase == TouchPhase.Ended) break;
            yield return null;
        }
        if ((float)World.Time.UnscaledTime - startTime > SwipeMaxSeconds) yield break;
        var movement = end - start;
        // Besides dropping taps, this keeps a zero movement from Normalize, which would return
        // NaN.
        if (movement.LengthSquared() < SwipeMinSquared) yield break;
        var d = Vector2.Normalize(movement);
        // A movement of (-80, 30) has a direction X of about -0.94 and turns to the next screen;
        // (30, 80) gives about 0.35 and is dropped as vertical.
        if (MathF.Abs(d.X) < SwipeMinHorizontal) yield break;
        yield return ChangeScreen(CurrentLevelScreen + (d.X < 0 ? 1 : -1));
    }

    // ---- controls bound in the scene ----------------------------------------------------------

    public void MoveTo(GameObject button)
    {
        CSoundManager.StartButtonSound(bonusLevelMove);
        SceneManager.Instance?.MoveToScene(button.Name, false);
    }

    public void SetAfterCartooneScene(string name) => ProfileManager.SetString("AfterCartooneScene", name);

    /// <summary>The map's play button: the briefing of the next level on the road, which may be on another screen.</summary>
    public void PlayLastLevel()
    {
        if (LastLevelButton() is { } button) button.OnClick.Invoke();
    }

    /// <summary>The next level's button while that level can be played; none once nothing on the road is open.</summary>
    private Button? LastLevelButton()
    {
        int level = lastLevels[0];
        if (!IsOpen(level)) return null;
        var button = Move?.GameObject.Find("StandartLevels")?.Find(LevelNumbers.SceneName(level))?.GetComponent<Button>();
        return button is { Interactable: true } ? button : null;
    }

    public void Quit() => World.RequestQuit();

    // ---- tooltips -----------------------------------------------------------------------------

    public void ShowBubble(GameObject button)
    {
        if (button.GetComponent<Button>() is not { Interactable: true } || World.Input.GetMouseButton(MouseButton.Left)) return;
        if (!LevelNumbers.TryParseSceneName(button.Name, out int n)) return;
        // The map's own short form, which marks every level past the standard ones "(A)".
        int m = n % 100 <= LevelNumbers.LastStandard ? n % 100 : n - LevelNumbers.LastStandard;
        string suffix = n > 1000 ? " (B)" : n > LevelNumbers.LastStandard ? " (A)" : "";
        ShowBubbleText(button, m.ToString(CultureInfo.InvariantCulture) + suffix);
    }

    public void ShowNamedBubble(GameObject button)
    {
        if (button.GetComponent<Button>() is not { Interactable: true }) return;
        // The last underscore splits the name into text key and parameter, so the key may hold
        // underscores itself: "a_b_5" gives key "a_b" and parameter "5".
        int cut = button.Name.LastIndexOf('_');
        if (cut < 0) return;
        var text = TextReplaceController.GetTextWithParameter(button.Name[..cut], button.Name[(cut + 1)..]);
        ShowBubbleText(button, text.Replace('\n', ' '));
    }

    public void ShowBubble(string key) => ShowBubbleText(null, TextReplaceController.GetText(key));

    public void ShowBubbleNamedButton(Button? button, int openLevel)
    {
        // The reverse of the other tooltips: only a locked button explains itself. Of a packed
        // prerequisite just the lowest level is named, so 120005 names level 5.
        if (button == null || button.Interactable) return;
        ShowBubbleText(button.GameObject, TextReplaceController.GetTextWithParameter("openAfterLevel", TextReplaceController.GetShortLevelName(openLevel % PackBase)));
    }

    private void ShowComingSoon(LevelButton button) => ShowBubbleText(button.GameObject, TextReplaceController.GetText(ComingSoonKey));

    public void HideBubble() => bubble?.SetActive(false);

    public void HideGoldStarBubble() => GameObject.FindDescendant("gold_star_buble")?.SetActive(false);

    /// <summary>The tooltip over a control (or at the middle of the screen), at its full size.</summary>
    private void ShowBubbleText(GameObject? over, string text)
    {
        if (bubble == null) return;
        bubble.SetActive(true);
        var label = bubble.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null) label.Text = text;
        bubble.Transform.LocalScale = Vector3.One;
        var image = bubble.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null) image.GameObject.Transform.LocalScale = Vector3.One;
        var rect = bubble.GetComponent<RectTransform>();
        if (rect == null) return;
        // The control can hang under another parent than the bubble, so its position goes through
        // InParentOf instead of being copied.
        rect.AnchoredPosition = over?.GetComponent<RectTransform>() is { } at ? UiPlacement.InParentOf(rect, at) : Vector2.Zero;
    }
}
