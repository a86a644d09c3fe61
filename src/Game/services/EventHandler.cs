/*
 * Turns game moments into events and sends them during the call. Achievements go to both the
 * tracker and analytics, the other reported moments to analytics alone. Level numbers become Level
 * objects through KbController.LevelBy before an event is built.
 */
using kbsdk;

namespace kbsdkInterface;

/// <summary>Game moments reported to the services once they run.</summary>
public sealed class EventHandler : IEventHandler
{
    public void OnAchievementUnlocked(string key)
    {
        AppEventTracker.trackEvent(TrackerEvents.AchievementUnlocked(key));
        AppsFlyerEvent.SendEvent(AnalyticsEvents.AchievementUnlocked(key));
    }

    public void OnChangeLanguage(string oldLanguage, string newLanguage)
    {
        // Choosing the language already in use sends nothing, nor does a change made while no
        // controller instance exists.
        if (!KbController.IsInitialize() || oldLanguage == newLanguage) return;
        AppsFlyerEvent.SendEvent(AnalyticsEvents.SetLanguage(newLanguage, oldLanguage));
    }

    public void OnLevelStoryFinished(int level, bool isSkipped) =>
        AppsFlyerEvent.SendEvent(AnalyticsEvents.LevelStoryFinished(KbController.LevelBy(level), isSkipped));

    public void OnShopItemBought(string name) => AppsFlyerEvent.SendEvent(AnalyticsEvents.ShopItemBought(name));

    public void OnStoryFinished(int level, bool isSkipped, bool isBeforeLevel) =>
        AppsFlyerEvent.SendEvent(AnalyticsEvents.StoryFinished(KbController.LevelBy(level), isSkipped, isBeforeLevel));

    public void TryLogIn() { }
}
