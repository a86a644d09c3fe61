/*
 * Builds a small level as JSON text and runs it in a headless game, so that tests can drive the
 * level controller without the shipped scenes. The constructor prepares the game, the income text
 * prefab, the player and the static game state; a test then changes the public settings and calls
 * Load. Load has SceneJson assemble the scene from those settings, with Layout called once for the
 * wide and once for the square interface, then loads it and runs one frame. After that the lookup
 * members reach into the scene, and Events holds what the level reported.
 */
using System.Globalization;
using BistroRoad.Engine;
using game;
using kbsdkInterface;

namespace Game.Tests.level;

/// <summary>What the level reported to the outside services.</summary>
public sealed class RecordingLevelEvents : ILevelEventsIntreface
{
    public int StartCount;
    public List<(bool Heart, int Stars, int Score)> Ends { get; } = new();
    public int MoveCount;
    /// <summary>
    /// Ends at once, so a coroutine that waits on it has nothing to wait for.
    /// </summary>
    public System.Collections.IEnumerator BetweenLevelsCheck() { yield break; }
    public void OnEndLevelEvent(bool isHeartCollected, int starCount, int score) => Ends.Add((isHeartCollected, starCount, score));
    public void OnLevelStartEvent() => StartCount++;
    /// <summary>
    /// Calls OnEnd before returning, so whatever the level does on moving on is finished when the
    /// call comes back. Without that call the level's continuation would not run.
    /// </summary>
    public void OnMoveToNextScene(Action OnEnd) { MoveCount++; OnEnd(); }
    public void PromotionMainMenuEnforce() { }
    public void PromotionMapSceneEnforce() { }
    public void PromotionGameEndPostCreditsEnforce() { }
}

/// <summary>
/// A small level scene: a level controller with both layouts (each a heart bar, a time bar with
/// its arrow and a money bar with three markers), the interface panel, the closed signboard, a
/// result panel and the income texts' parent, over a profile that can be saved.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// The references inside SceneJson and Layout spell this name out, so it can't be changed here
    /// alone.
    /// </summary>
    public const string Root = "LevelInterface";

    public LevelFixture()
    {
        Game = TestGame.OverOwnContent();
        Game.Host.FrameDelta = GameTime.FixedDeltaTime; // one physics step a frame
        // The template that income texts are made from. Tests look up its child Amount by name.
        Game.WithShippedFile("ProfileCipher.json").WithFile("Prefabs/IncomeText.json", """
            { "name": "IncomeText", "components": [{ "type": "RectTransform" }, { "type": "IncomeText" }],
              "children": [
                { "name": "Amount", "components": [{ "type": "TextLabel" }] },
                { "name": "From", "components": [{ "type": "TextLabel" }] },
                { "name": "Heart", "components": [{ "type": "Image" }] } ] }
            """);
        Game.WithPlayer("Tester");
        // These three are static and outlive a fixture. Setting them here keeps a square screen or
        // a level 60 chosen by one test from reaching the next. Events already exists, as property
        // initializers run before the constructor's body.
        KbController.LevelEventsIntreface = Events;
        GameController.isSquareScreen = false;
        GameController.CurrentLevelNumber = 1;
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public HeadlessHost Host => Game.Host;
    public RecordingLevelEvents Events { get; } = new();

    /// <summary>
    /// Seconds on the level's clock. This and the settings below are read while Load writes the
    /// scene, so a change made after Load has no effect.
    /// </summary>
    public float AllLevelTime = 2f;
    public bool InterfacePanelActive = true;
    public bool WithResultPanel = true;
    public bool WithIncomeTexts = true;
    /// <summary>
    /// Pasted as it stands between the brackets of a JSON array: three numbers, one for each marker
    /// on the money bar.
    /// </summary>
    public string StarLevels = "700, 900, 1100";
    /// <summary>The square layout's own thresholds, which the level's configured ones replace; the same when null.</summary>
    public string? SquareStarLevels;
    /// <summary>Extra children of the interface canvas, as JSON objects with a leading comma.</summary>
    public string HudChildren = "";
    /// <summary>Extra root objects for the scene, as JSON objects with a leading comma.</summary>
    public string ExtraObjects = "";

    /// <summary>
    /// Usable only after Load, since the loaded scene brings the controller.
    /// </summary>
    public LevelController Controller => LevelController.Instance!;
    /// <summary>
    /// Takes a path below the root and also reaches inactive objects, such as the closed result
    /// panel. The exclamation mark checks nothing, so a wrong path shows up only where its result
    /// is used.
    /// </summary>
    public GameObject Find(string path) => World.Find(Root + "/" + path)!;
    public GameObject Result => Find("HUD/Result");
    /// <summary>
    /// Marks run from 0 to 3, as SceneJson makes four of them.
    /// </summary>
    public Image SilverStar(int mark) => Result.Find($"Stars/Mark{mark}/SilverStar")!.GetComponent<Image>()!;
    public GameObject GoldStar(int mark) => Result.Find($"Stars/Mark{mark}/GoldStar")!;

    /// <summary>Writes the scene and loads it; the first frame has run (the controller has started).</summary>
    public LevelFixture Load()
    {
        // The file has to be written before the scene is loaded by that name.
        Game.WithFile("Scenes/level_fixture.json", SceneJson());
        World.Scenes.Load("level_fixture");
        Host.Step();
        return this;
    }

    private string SceneJson()
    {
        // The invariant culture keeps the decimal point: where a comma is usual, 2.5 would become
        // 2,5 and break the JSON.
        string time = AllLevelTime.ToString(CultureInfo.InvariantCulture);
        // Each optional piece brings its own leading comma, so leaving it out still gives valid
        // JSON.
        string incomeFields = WithIncomeTexts
            ? """, "IncomeTextTemplate": { "asset": "Prefabs/IncomeText" }, "MessageHolder": { "ref": "LevelInterface/Messages" }"""
            : "";
        string marks = string.Join(", ", Enumerable.Range(0, 4).Select(ResultMark));
        // In these strings single braces belong to the JSON and double braces insert a value. The
        // panel starts inactive, so a test can see the level open it.
        string result = WithResultPanel ? $$"""
            , { "name": "Result", "active": false,
                "components": [{ "type": "CLevelResult", "IsIgnoreEsc": true, "Parent": { "ref": "LevelInterface/HUD/InterfacePanel" },
                                 "money_text": { "ref": "LevelInterface/HUD/Result/MoneyLine/Money" },
                                 "figures_text": { "ref": "LevelInterface/HUD/Result/Figures" }, "new_best": { "ref": "LevelInterface/HUD/Result/NewBest" } }],
                "children": [
                  { "name": "Stars", "children": [ {{marks}} ] },
                  { "name": "MoneyLine", "children": [{ "name": "Money", "components": [{ "type": "TextLabel" }] }] },
                  { "name": "Figures", "components": [{ "type": "TextLabel" }] },
                  { "name": "NewBest", "active": false } ] }
            """ : "";
        // Both layouts are always in the scene, and the controller decides which is active.
        // Messages is a world-space canvas at scale 0.01, so a hundred of its units make one unit
        // of the world.
        return $$"""
            { "objects": [
              { "name": "Main Camera", "tag": "MainCamera", "components": [{ "type": "Camera" }] },
              { "name": "{{Root}}",
                "components": [{ "type": "LevelController", "AllLevelTime": {{time}},
                  "ComponentHolder": { "ref": "LevelInterface/HUD/Wide" }, "SecondComponentHolder": { "ref": "LevelInterface/HUD/Square" },
                  "MoneyBar": { "ref": "LevelInterface/HUD/Wide/MoneyBar" },
                  "LevelText": { "ref": "LevelInterface/HUD/Wide/LevelName" }, "SecondLevelText": { "ref": "LevelInterface/HUD/Square/LevelName" }
                  {{incomeFields}} }],
                "children": [
                  { "name": "HUD", "components": [{ "type": "Canvas" }], "children": [
                    { "name": "InterfacePanel", "active": {{(InterfacePanelActive ? "true" : "false")}}, "components": [{ "type": "Panel" }] },
                    { "name": "ClosedSignboard", "active": false },
                    {{Layout("Wide")}},
                    {{Layout("Square")}}
                    {{result}}
                    {{HudChildren}} ] },
                  { "name": "Messages", "position": [0, 0, 0], "scale": 0.01, "components": [{ "type": "Canvas", "RenderMode": "WorldSpace" }] } ] }
              {{ExtraObjects}}
            ] }
            """;
    }

    /// <summary>A star mark of the result panel: the silver star that fills and the gold one that shows when it is full.</summary>
    private static string ResultMark(int mark) => $$"""
        { "name": "Mark{{mark}}", "children": [
          { "name": "SilverStar", "components": [{ "type": "Image", "Type": "Filled", "_fillAmount": 0 }] },
          { "name": "GoldStar", "active": false } ] }
        """;

    /// <summary>
    /// One interface layout. Its money bar refers to its own bar and stars by full path, because
    /// both layouts use the same child names; with Square's path pointing at Wide, the two would
    /// share parts.
    /// </summary>
    private string Layout(string name)
    {
        string path = "LevelInterface/HUD/" + name + "/MoneyBar";
        // Only the square layout can differ: it takes its own thresholds when set and the common
        // ones otherwise.
        string starLevels = name == "Square" ? SquareStarLevels ?? StarLevels : StarLevels;
        string Marker(int i) => $$"""
            { "name": "Star{{i}}", "components": [{ "type": "RectTransform", "AnchorMin": [0, 0.5], "AnchorMax": [0, 0.5], "SizeDelta": [60, 60] }] }
            """;
        return $$"""
            { "name": "{{name}}", "children": [
              { "name": "LevelName", "components": [{ "type": "TextLabel" }] },
              { "name": "HeartBar", "children": [{ "name": "Bar", "components": [{ "type": "Image", "Type": "Filled" }] }] },
              { "name": "TopPanel", "children": [{ "name": "TimeBG", "children": [
                { "name": "TimeBar", "components": [{ "type": "Image", "Type": "Filled" }] },
                { "name": "Arrow" } ] }] },
              { "name": "MoneyBar", "components": [{ "type": "RectTransform", "SizeDelta": [600, 48] },
                  { "type": "MoneyBar", "StarLevels": [{{starLevels}}], "Bar": { "ref": "{{path}}/Bar" },
                    "Stars": [{ "ref": "{{path}}/Star0" }, { "ref": "{{path}}/Star1" }, { "ref": "{{path}}/Star2" }] }],
                "children": [
                  { "name": "Bar", "components": [{ "type": "RectTransform", "AnchorMin": [0, 0.5], "AnchorMax": [0, 0.5], "Pivot": [0, 0.5], "SizeDelta": [600, 48] }] },
                  {{Marker(0)}}, {{Marker(1)}}, {{Marker(2)}},
                  { "name": "Counter", "components": [{ "type": "TextLabel" }] } ] } ] }
            """;
    }

    public void Dispose()
    {
        // Ends the game only; the static values stay until the next fixture sets them.
        Game.Dispose();
    }
}
