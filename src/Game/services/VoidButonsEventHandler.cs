namespace kbsdkInterface;

/// <summary>In place while the services are off: every button does nothing.</summary>
public sealed class VoidButonsEventHandler : IButonsEventHandler
{
    public void KbButonClick() { }
    public void HowToPlayClick() { }
    public void OpenFacebook() { }
    public void OpenSupport() { }
}
