using System.Collections;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The main menu scene's root: it opens on the menu, or on the level map when the player comes
/// back from a level. "IsMenu" says which of the two has the screen; the menu's cover (title and
/// buttons) is shown only while it is true. At the game's end it opens on the credits with the end
/// caption; when the player closes them, the post-credits moment is asked for and the map comes up.
/// </summary>
public sealed class CMainMenuScene : Component
{
    public Panel? MainMenuPanel;
    public Panel? MapPanel;
    /// <summary>The title and buttons of the menu, put away while the map is up.</summary>
    public GameObject? MenuCover;

    private bool _isMenu = true;
    private bool _isOpeningMap;
    private Panel? _endCredits;

    /// <summary>The next opening of the main menu scene in this run is the game's end.</summary>
    public static void AskForGameEnd() => RunState.Of<GameEndAsk>().IsAsked = true;

    private static bool TakeGameEndAsk()
    {
        var ask = RunState.Of<GameEndAsk>();
        bool asked = ask.IsAsked;
        ask.IsAsked = false;
        return asked;
    }

    public bool IsMenu
    {
        get => _isMenu;
        private set
        {
            _isMenu = value;
            MenuCover?.SetActive(value);
        }
    }

    protected override void Awake() => MainMenuPanel?.SetCustomButtonInteraction.AddListener(MoveToMenuScene);

    protected override void Start()
    {
        GameController.isNotLoading = false;
        if (TakeGameEndAsk())
        {
            StartRoutine(RollEndCredits());
            return;
        }
        if (GameController.CurrentMenuNumber <= 0)
        {
            KbController.LevelEventsIntreface.PromotionMainMenuEnforce();
            return;
        }
        KbController.LevelEventsIntreface.PromotionMapSceneEnforce();
        // The menu's cover never shows on the way back to the map, not even while the players panel settles.
        _isOpeningMap = true;
        IsMenu = false;
        StartRoutine(OpenMapWhenPlayersSettled());
    }

    /// <summary>The players panel opens and (for a returning player) closes in its own start; the map opens over what is left.</summary>
    private IEnumerator OpenMapWhenPlayersSettled()
    {
        yield return null;
        _isOpeningMap = false;
        MapPanel?.Open();
    }

    /// <summary>The credits open over the menu once the players panel has settled; a scene without them goes on to the map.</summary>
    private IEnumerator RollEndCredits()
    {
        yield return null;
        var credits = GameObject.GetComponentInChildren<CreditsPanel>(includeInactive: true);
        var panel = credits?.GetComponent<Panel>();
        if (credits == null || panel == null)
        {
            EndGameAfterCredits();
            yield break;
        }
        credits.ShowEndCaption();
        panel.Open();
        if (!panel.GameObject.ActiveSelf)
        {
            EndGameAfterCredits();
            yield break;
        }
        _endCredits = panel;
        GameEndProgress.Reach(GameEndProgress.Stage.Credits);
    }

    private void EndGameAfterCredits()
    {
        _endCredits = null;
        GameEndProgress.Finish();
        KbController.LevelEventsIntreface.PromotionGameEndPostCreditsEnforce();
        MoveToMapScene();
    }

    public void MoveToMapSceneStandart() => IsMenu = false;

    /// <summary>The Play button: the map comes up over the menu.</summary>
    public void MoveToMapScene()
    {
        IsMenu = false;
        MapPanel?.Open();
    }

    /// <summary>The menu's buttons came back (a panel over it closed): the menu has the screen, unless the map is on its way.</summary>
    public void MoveToMenuScene()
    {
        if (_endCredits != null && !_endCredits.GameObject.ActiveSelf)
        {
            EndGameAfterCredits();
            return;
        }
        if (!_isOpeningMap) IsMenu = true;
    }

    public void QuitGame() => World.RequestQuit();

    /// <summary>Whether the credits of the game's end are up, waiting for the player to close them.</summary>
    public bool IsRollingEndCredits => _endCredits != null;

    private sealed class GameEndAsk
    {
        public bool IsAsked;
    }

    public void KbButonClick() => KbController.ButonsEventHandler.KbButonClick();
    public void HowToPlayClick() => KbController.ButonsEventHandler.HowToPlayClick();
    public void OpenFacebook() => KbController.ButonsEventHandler.OpenFacebook();
    public void OpenSupport() => KbController.ButonsEventHandler.OpenSupport();
}
