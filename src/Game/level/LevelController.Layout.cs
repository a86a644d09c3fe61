using BistroRoad.Engine;

namespace game;

/// <summary>
/// The interface layout for the screen's shape: the wide one, or the square one with larger bars. A
/// window switched to or from full screen (or resized) changes the shape during a level, so the
/// layout follows it, and the money, hearts, time and name shown move over to the layout taking over.
/// </summary>
public sealed partial class LevelController
{
    private (GameObject? Wide, GameObject? Square) _layouts;
    private (TextLabel? Wide, TextLabel? Square) _levelTexts;
    /// <summary>The money bar the level's content set up: every layout's bar takes its thresholds.</summary>
    private MoneyBar? _configuredBar;
    private bool? _shownSquare;
    private float _shownTime = 1f;

    private void ShowLayoutForScreen()
    {
        bool square = GameController.isSquareScreen;
        if (_shownSquare == square) return;
        if (_shownSquare is null)
        {
            _layouts = (ComponentHolder, SecondComponentHolder);
            _levelTexts = (LevelText, SecondLevelText);
            _configuredBar = MoneyBar;
        }
        var layout = square ? _layouts.Square : _layouts.Wide;
        if (_shownSquare is not null) layout?.GetComponentInChildren<InGameLevelDescription>(includeInactive: true)?.TakeOver();
        _shownSquare = square;

        _layouts.Wide?.SetActive(!square);
        _layouts.Square?.SetActive(square);
        ComponentHolder = layout;
        LevelText = square ? _levelTexts.Square : _levelTexts.Wide;
        if (layout != null) TakeBarsOf(layout);
        if (HeartBar != null) HeartBar.FillAmount = (float)heartCount / MaxHeartCount;
        if (LevelText != null) LevelText.Text = TextReplaceController.GetLevelName(GameController.CurrentLevelNumber);
        ShowTime(_shownTime);
    }

    private void TakeBarsOf(GameObject layout)
    {
        var chosenBar = layout.GetComponentInChildren<MoneyBar>(includeInactive: true);
        if (chosenBar != null)
        {
            if (_configuredBar != null && !ReferenceEquals(chosenBar, _configuredBar)) chosenBar.CopySettingsFrom(_configuredBar);
            if (MoneyBar != null && !ReferenceEquals(chosenBar, MoneyBar)) chosenBar.CatchUpWith(MoneyBar);
            MoneyBar = chosenBar;
        }
        HeartBar = layout.Find("HeartBar/Bar")?.GetComponent<Image>() ?? HeartBar;
        var timeBg = layout.Find("TopPanel/TimeBG");
        TimeBar = timeBg?.Find("TimeBar")?.GetComponentInChildren<Image>(includeInactive: true) ?? TimeBar;
        TimeArrow = timeBg?.Find("Arrow") ?? TimeArrow;
    }
}
