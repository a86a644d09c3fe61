using System.Collections;
using BistroRoad.Engine;
using kbsdkInterface;

namespace game;

/// <summary>
/// Shown before the first start of a publisher build: the player reads the privacy policy and
/// the terms of service (the two addresses of the services' settings, opened in the system's
/// browser) and accepts, or quits. Accepting starts the publisher services and moves on to the
/// main menu.
/// </summary>
public sealed class PrivacyPolicyScene : Component
{
    private WaitForSecondsRealtime? _second;

    protected override void Start() => Log.Error("On");

    public void OpenPrivacyPolicyLink() => PageOpener.Open(KbConstants.PrivacyPolicyLink);

    public void OpenTermsOfServicesLink() => PageOpener.Open(KbConstants.TermsOfServicesLink);

    public void MoveToNextScene() => KbController.StartConsentFlow(() => StartRoutine(Accept()));

    public void QuitGame() => World.RequestQuit();

    private IEnumerator Accept()
    {
        _second ??= new WaitForSecondsRealtime(1f);
        yield return _second;
        ProfileManager.SetString(GameInitializer.PrivacyPolicyAcceptedKey, "1");
        GameInitializer.StartKbSdk();
        TextReplaceController.CheckLanguage();
        KbController.EventHandler.TryLogIn();
        yield return _second;
        SceneManager.Instance?.MoveToScene(SceneManager.MainMenuScene, true);
    }
}
