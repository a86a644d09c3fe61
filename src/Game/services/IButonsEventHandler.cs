namespace kbsdkInterface;

/// <summary>The main menu's service buttons.</summary>
public interface IButonsEventHandler
{
    void KbButonClick();
    void HowToPlayClick();
    void OpenFacebook();
    void OpenSupport();
}
