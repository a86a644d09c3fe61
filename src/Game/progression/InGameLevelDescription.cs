using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>The level's tasks in a bubble inside the level: shown for a few seconds at the start, and again while the pointer is over it.</summary>
public sealed class InGameLevelDescription : Component, IUiPointerHandler, IReadOnScreen
{
    public TextLabel? Bubble;

    private const float BeforeShow = 0.5f, Shown = 5f;

    /// <summary>Seconds of play after which the bubble shown at the start has gone.</summary>
    public const float GoneAfter = BeforeShow + Shown;

    private readonly WaitForSeconds _beforeShow = new(BeforeShow);
    private readonly WaitForSeconds _shown = new(Shown);

    // The bubble of a layout that takes over during the level (the window switched to or from full screen) was already shown in the other one.
    private bool _takesOver;

    protected override void Start()
    {
        var images = LevelTask.Load(World, GameController.CurrentLevelNumber)?.Images ?? [];
        // The bubble grows to hold every task's lines, however many the level has and however long its language words them.
        if (Bubble != null) GrowingTextBubble.Show(Bubble, string.Join("\r\n", images.Select(i => TextReplaceController.GetTextByKey(i.Name))));
        ShowBubble(false);
        if (!_takesOver) StartRoutine(ShowAtStart());
    }

    /// <summary>Shown in place of another layout's bubble during the level: the start's showing is not repeated.</summary>
    public void TakeOver() => _takesOver = true;

    private IEnumerator ShowAtStart()
    {
        yield return _beforeShow;
        ShowBubble(true);
        yield return _shown;
        ShowBubble(false);
    }

    /// <summary>Whether the tasks' bubble is up now.</summary>
    public bool IsShowing => Bubble?.GameObject.Parent is { ActiveInHierarchy: true };

    void IUiPointerHandler.OnPointerEnter() => ShowBubble(true);
    void IUiPointerHandler.OnPointerExit() => ShowBubble(false);

    private void ShowBubble(bool isShown) => Bubble?.GameObject.Parent?.SetActive(isShown);
}
