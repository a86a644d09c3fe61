using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// The game's start-up, run once after the first scene has loaded: the persistent singletons in
/// their fixed order, then, in publisher builds, the publisher services when the player has
/// already accepted the privacy policy.
/// </summary>
public static class GameInitializer
{
    public const string PrivacyPolicyAcceptedKey = "PrivacyPolicyAccepte";

    public static void OnAfterSceneLoadRuntimeMethod(World world)
    {
        world.CreateObject("Dispatcher").AddComponent<Dispatcher>().Initialize();
        world.Log.Info("OnAfterSceneLoadRuntimeMethod");
        world.CreateObject("AndroidLogger").AddComponent<AndroidLogger>();
        // Settings first: everything after this may read one.
        ProfileManager.InstansePlayerPrefs(world);
        GameController.Initialize(world);
        world.CreateObject("ProfileManager").AddComponent<ProfileManager>().Initialize();
        TextReplaceController.Instance(world);
        world.CreateObject("SceneManager").AddComponent<SceneManager>();
        CSoundManager.Create(world);
        CScreenResolutionController.Create(world);
        AwardController.Create(world);
        world.Log.Info("OnAfterSceneLoadRuntimeMethodEnd");

        if (GameController.IsTypeActive(BUILDS_TYPE.KETTLE_BAY) && ProfileManager.GetString(PrivacyPolicyAcceptedKey, "").Length > 0)
            StartKbSdk();
    }

    /// <summary>Starts the publisher services; also called by the privacy-policy scene once the player accepts.</summary>
    public static void StartKbSdk()
    {
        AdNetwork.Initialize(static () => { });
        Dispatcher.RunOnMainThread(GameController.InitKbController);
    }
}
