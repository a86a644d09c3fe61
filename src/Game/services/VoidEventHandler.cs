namespace kbsdkInterface;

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
