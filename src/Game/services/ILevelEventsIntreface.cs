using System.Collections;

namespace kbsdkInterface;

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
    /// <summary>The game's end: the player has closed the credits that followed the last cartoon.</summary>
    void PromotionGameEndPostCreditsEnforce();
}
