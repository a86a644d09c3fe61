using System.Collections;

namespace kbsdkInterface;

/// <summary>In place while the services are off: no promotions, and moving on never waits.</summary>
public sealed class VoidLevelEventsIntreface : ILevelEventsIntreface
{
    public IEnumerator BetweenLevelsCheck() { yield break; }
    public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score) { }
    public void OnLevelStartEvent() { }
    public void OnMoveToNextScene(Action OnEnd) => OnEnd();
    public void PromotionMainMenuEnforce() { }
    public void PromotionMapSceneEnforce() { }
    public void PromotionGameEndPostCreditsEnforce() { }
}
