using System.Collections;

namespace kbsdkInterface;

/// <summary>The main menu's service buttons.</summary>
public interface IButonsEventHandler
{
    void KbButonClick();
    void HowToPlayClick();
    void OpenFacebook();
    void OpenSupport();
}

/// <summary>Game moments reported to the services.</summary>
public interface IEventHandler
{
    void OnAchievementUnlocked(string key);
    void OnChangeLanguage(string oldLanguage, string newLanguage);
    void OnLevelStoryFinished(int level, bool isSkipped);
    void OnShopItemBought(string name);
    void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel);
    void TryLogIn();
}

/// <summary>What the services ask of the game.</summary>
public interface IGameEventHandler
{
    void ShowInfoPanel(string text);
    int GetCurrentLevelNumber();
    int GetSettingIndex(int levelIndex);
}

/// <summary>Level moments and promotion requests.</summary>
public interface ILevelEventsIntreface
{
    /// <summary>A routine that may hold the player on the loading scene while a promotion shows.</summary>
    IEnumerator BetweenLevelsCheck();
    void OnEndLevelEvent(bool isHeartCollected, int starCount, int score);
    void OnLevelStartEvent();
    void OnMoveToNextScene(Action OnEnd);
    void PromotionMainMenuEnforce();
    void PromotionMapSceneEnforce();
}
