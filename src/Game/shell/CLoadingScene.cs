using System.Collections;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The loading screen: starts the background load of the next scene, waits for the
/// between-levels check, fills its bar at the average loading rate so far and lets the next
/// scene in once the bar is full. The bar's first child marks a level that is ready.
/// </summary>
public sealed class CLoadingScene : Component
{
    /// <summary>The filled bar; its first child is the marker.</summary>
    public Image? progress;
    public float amountSpeed = 1f;

    private bool _isLevel;

    protected override void Start()
    {
        var switcher = SceneManager.Instance;
        if (switcher == null || progress is null || switcher.next_scene.Length == 0)
        {
            // Opened directly (not through a move): there is nothing to load and no bar to fill.
            Log.Warning("LoadingScene: no next scene to load");
            return;
        }
        _isLevel = LevelNumbers.IsLevelScene(switcher.next_scene);
        StartRoutine(Loading(switcher, progress));
    }

    private IEnumerator Loading(SceneManager switcher, Image bar)
    {
        var marker = bar.GameObject.Children.Count > 0 ? bar.GameObject.Children[0] : null;
        marker?.SetActive(false);
        switcher.StartLoading();
        yield return KbController.LevelEventsIntreface.BetweenLevelsCheck();

        var clock = World.Time;
        double startTime = clock.Time - 0.2;
        bar.FillAmount = 0f;
        float fill = 0f;
        while (fill < 1f)
        {
            yield return null;
            amountSpeed = (float)(switcher.GetLoadProgress() / (clock.Time - startTime));
            fill += amountSpeed * clock.DeltaTime;
            bar.FillAmount = fill;
        }
        bar.FillAmount = 1f;
        if (_isLevel) marker?.SetActive(true);
        switcher.ActivateScene();
    }
}
