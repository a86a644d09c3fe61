using kbsdk;

namespace kbsdkInterface;

/// <summary>The main menu's service buttons once the services run.</summary>
public sealed class ButonsEventHandler : IButonsEventHandler
{
    public void KbButonClick()
    {
        AppsFlyerEvent.SendEvent(AnalyticsEvents.KbtlAppClicked());
        if (KbAppCaller.TryStartKettlebay()) return;
        AskForPromotion(PromotionEvent.KbAppNotInstalled());
    }

    public void HowToPlayClick() => AppsFlyerEvent.SendEvent(AnalyticsEvents.HowToPlay());

    public void OpenFacebook()
    {
        if (InternetConnectionChecker.Check()) PageOpener.Open(KbConstants.Current.FacebookPageLink);
        else KbController.ShowInfoPanel(ErrorCode.kTargetNotReachable);
    }

    public void OpenSupport() => AskForPromotion(PromotionEvent.SupportButtonClick());

    // Only a missing connection is worth telling the player; any other refusal passes silently.
    private static void AskForPromotion(PromotionEvent evt)
    {
        Promotion.enforce(evt, null, out var error);
        if (error == ErrorCode.kTargetNotReachable) KbController.ShowInfoPanel(error);
    }
}
