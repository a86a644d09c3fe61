using System.Collections;
using game;
using kbsdk;

namespace kbsdkInterface;

/// <summary>
/// Level moments once the services run: each start and end is reported, and the loading scene
/// after a level holds until that level's end-of-level promotion has closed.
/// </summary>
public sealed class LevelEventsIntreface : ILevelEventsIntreface
{
    // Set on the main thread; cleared by the promotion's closed callback, which may come on the SDK's own thread.
    private PromotionEvent? _levelEnd;

    /// <summary>The promotion moment of the level that just ended, until the between-levels check has shown it.</summary>
    public PromotionEvent? LevelEnd => Volatile.Read(ref _levelEnd);

    public IEnumerator BetweenLevelsCheck()
    {
        var levelEnd = LevelEnd;
        if (levelEnd is null) yield break;
        if (levelEnd.status == LevelStatus.kLevelWon && levelEnd.level.number == LevelNumbers.LastStandard)
            Promotion.enforce(new PromotionEvent(PromotionEventType.kGameEndPreCredits));
        if (!Promotion.enforce(levelEnd, () => Clear(levelEnd))) Clear(levelEnd);
        while (LevelEnd is not null) yield return null;
    }

    public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score)
    {
        var level = KbController.LastLevel;
        AppEventTracker.trackEvent(TrackerEvents.LevelEnd(level, starCount, isHeartCollected));
        AppsFlyerEvent.SendEvent(AnalyticsEvents.LevelPlayed(level, isHeartCollected, starCount, score));
        var status = starCount > 0 ? LevelStatus.kLevelWon : LevelStatus.kLevelLost;
        Volatile.Write(ref _levelEnd, new PromotionEvent(PromotionEventType.kEndOfLevel, level, status));
    }

    public void OnLevelStartEvent()
    {
        var level = KbController.LastLevel;
        AppEventTracker.trackEvent(TrackerEvents.LevelStart(level));
        AppsFlyerEvent.SendEvent(AnalyticsEvents.LevelStarted(level));
    }

    public void OnMoveToNextScene(Action OnEnd) => OnEnd();

    public void PromotionMainMenuEnforce() => Promotion.enforce(new PromotionEvent(PromotionEventType.kMainMenu));

    public void PromotionMapSceneEnforce() => Promotion.enforce(new PromotionEvent(PromotionEventType.kMapScene));

    public void PromotionGameEndPostCreditsEnforce() => Promotion.enforce(new PromotionEvent(PromotionEventType.kGameEndPostCredits));

    // Only the moment that was shown is cleared; a newer level end stays for its own check.
    private void Clear(PromotionEvent shown) => Interlocked.CompareExchange(ref _levelEnd, null, shown);
}
