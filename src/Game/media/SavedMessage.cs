using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>The extras panels' "saved" label: hidden, shown a moment later, hidden again after four seconds.</summary>
internal sealed class SavedMessage
{
    private readonly WaitForSeconds _blink = new(0.1f);
    private readonly WaitForSeconds _shown = new(4f);
    private Routine _routine;

    public void Show(Component owner, TextLabel? label)
    {
        if (label is null) return;
        owner.StopRoutine(_routine);
        _routine = owner.StartRoutine(Blink(label));
    }

    private IEnumerator Blink(TextLabel label)
    {
        label.GameObject.SetActive(false);
        yield return _blink;
        label.GameObject.SetActive(true);
        yield return _shown;
        label.GameObject.SetActive(false);
    }
}
