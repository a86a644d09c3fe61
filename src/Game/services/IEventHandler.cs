/*
 * Declares one-way reports: every method returns void, so a caller gets no result telling whether
 * an event was sent.
 */
namespace kbsdkInterface;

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
