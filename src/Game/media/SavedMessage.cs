using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// The extras panels' save message, "saved to the folder" or, when the file could not be saved,
/// saying so: hidden, shown a moment later, hidden again after four seconds.
/// </summary>
internal sealed class SavedMessage
{
    public const string SavedKey = "file_saved_to_folder";
    public const string NotSavedKey = "file_not_saved_to_folder";

    private readonly WaitForSeconds _blink = new(0.1f);
    private readonly WaitForSeconds _shown = new(4f);
    private Routine _routine;

    /// <summary>Nothing is said before the first save.</summary>
    public static void Hide(TextLabel? label) => label?.GameObject.SetActive(false);

    public void Show(Component owner, TextLabel? label, bool saved, string folder)
    {
        if (label is null) return;
        label.Text = TextReplaceController.GetTextWithParameter(saved ? SavedKey : NotSavedKey, folder);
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
