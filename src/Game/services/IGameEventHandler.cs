namespace kbsdkInterface;

/// <summary>What the services ask of the game.</summary>
public interface IGameEventHandler
{
    void ShowInfoPanel(string text);
    int GetCurrentLevelNumber();
    int GetSettingIndex(int levelIndex);
}
