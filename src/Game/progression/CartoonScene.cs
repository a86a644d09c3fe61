using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// One part of a story cartoon. Its children are the pictures, one per caption: each comes up
/// over the ones before it and stays for <see cref="SingleStringTime"/> or until a click. After
/// the last one the next part starts, or the game goes on to the scene stored for after the
/// cartoon (a level, or the map). The caption label is the "Text" beside the part.
/// </summary>
public sealed class CartoonScene : Component
{
    public string NextScene = "";
    public float SingleStringTime = 10f;
    public List<string> Texts = new();
    public CartoonScene? NextCartoon;
    public int Level;
    public bool isBeforeLevel;

    [NonSerializedField] public List<GameObject> scenes = new();
    [NonSerializedField] public TextLabel? outText;
    [NonSerializedField] public int current_string;
    [NonSerializedField] public float timer;
    [NonSerializedField] public bool isNextSceneActive;

    protected override void Start()
    {
        NextScene = ProfileManager.GetString(InGameMenu.AfterCartooneSceneKey, "");
        TranslateStrings();
        outText = GameObject.Parent?.Find("Text")?.GetComponent<TextLabel>();
        scenes.Clear();
        var children = GameObject.Children;
        for (int i = 0; i < Texts.Count && i < children.Count; i++)
        {
            children[i].SetActive(false);
            scenes.Add(children[i]);
        }
        if (Texts.Count == 0) return;
        current_string = 0;
        ShowPicture();
    }

    protected override void Update()
    {
        if (Texts.Count == 0 || isNextSceneActive) return;
        timer += World.Time.DeltaTime;
        if (timer >= SingleStringTime || World.Input.GetMouseButtonUp(MouseButton.Left)) OpenNextScene();
    }

    public void TranslateStrings()
    {
        for (int i = 0; i < Texts.Count; i++) Texts[i] = TextReplaceController.GetTextByKey(Texts[i]);
    }

    public void OpenNextScene()
    {
        current_string++;
        if (current_string >= Texts.Count)
        {
            ShowNextScene();
            return;
        }
        ShowPicture();
    }

    public void ShowNextScene()
    {
        if (outText != null) outText.Text = "";
        if (!GameObject.ActiveInHierarchy || isNextSceneActive) return;
        isNextSceneActive = true;
        if (NextCartoon != null)
        {
            ShowNextCartoon();
            return;
        }
        MoveOn();
        SendEvent(false);
    }

    public void ShowNextCartoon()
    {
        NextCartoon!.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>The skip button: the rest of the cartoon, later parts included, is left out.</summary>
    public void SkipCartoon()
    {
        if (isNextSceneActive) return;
        isNextSceneActive = true;
        SendEvent(true);
        MoveOn();
    }

    public void SendEvent(bool isSkipped) => KbController.EventHandler.OnStoryFinished(Level, isSkipped, isBeforeLevel);

    private void ShowPicture()
    {
        if (current_string < scenes.Count) scenes[current_string].SetActive(true);
        if (outText != null) outText.Text = Texts[current_string];
        timer = 0f;
    }

    /// <summary>A cartoon opened with nothing stored to follow it (a replay from a fresh save) ends on the map.</summary>
    private void MoveOn()
    {
        var next = NextScene.Length > 0 ? NextScene : SceneManager.MapScene;
        if (SceneManager.Instance == null)
        {
            Log.Error(Name + " CartoonScene: no scene manager to move to " + next);
            return;
        }
        SceneManager.Instance.MoveToScene(next, false);
    }
}
