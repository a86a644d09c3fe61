using System.Collections;
using BistroRoad.Engine;

namespace game;

/// <summary>
/// Presses every button under <see cref="Buttons"/> in turn, as a player would, so the whole
/// sound set can be heard (or recorded) without touching the mouse.
/// </summary>
public sealed class SoundTestTour : Component
{
    public GameObject? Buttons;
    /// <summary>Seconds of real time between two presses.</summary>
    public float Gap = 0.8f;
    /// <summary>Presses whose button's name starts with this wait <see cref="MusicGap"/> instead.</summary>
    public string MusicPrefix = "Music";
    public float MusicGap = 4f;

    protected override void Start()
    {
        if (Buttons != null) StartRoutine(Tour());
    }

    private IEnumerator Tour()
    {
        var buttons = Buttons!.GetComponentsInChildren<Button>();
        var gap = new WaitForSecondsRealtime(Gap);
        var musicGap = new WaitForSecondsRealtime(MusicGap);
        foreach (var button in buttons)
        {
            if (button == null) continue;
            button.Click();
            World.Log.Info(GameObject.Name + " pressed " + button.GameObject.Name);
            yield return button.GameObject.Name.StartsWith(MusicPrefix, StringComparison.Ordinal) ? musicGap : gap;
        }
        World.Log.Info(GameObject.Name + " done");
    }
}
