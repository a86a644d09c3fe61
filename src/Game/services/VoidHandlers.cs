using System.Collections;

namespace kbsdkInterface;

/// <summary>In place while the services are off: every button does nothing.</summary>
public sealed class VoidButonsEventHandler : IButonsEventHandler
{
    public void KbButonClick() { }
    public void HowToPlayClick() { }
    public void OpenFacebook() { }
    public void OpenSupport() { }
}

/// <summary>In place while the services are off: game events go nowhere.</summary>
public sealed class VoidEventHandler : IEventHandler
{
    public void OnAchievementUnlocked(string key) { }
    public void OnChangeLanguage(string oldLanguage, string newLanguage) { }
    public void OnLevelStoryFinished(int level, bool isSkipped) { }
    public void OnShopItemBought(string name) { }
    public void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel) { }
    public void TryLogIn() { }
}

/// <summary>In place while the services are off: no promotions, and moving on never waits.</summary>
public sealed class VoidLevelEventsIntreface : ILevelEventsIntreface
{
    public IEnumerator BetweenLevelsCheck() { yield break; }
    public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score) { }
    public void OnLevelStartEvent() { }
    public void OnMoveToNextScene(Action OnEnd) => OnEnd();
    public void PromotionMainMenuEnforce() { }
    public void PromotionMapSceneEnforce() { }
}
