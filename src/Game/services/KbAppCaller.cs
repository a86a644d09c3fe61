namespace kbsdkInterface;

/// <summary>Launches the publisher's hub app. That app exists only on phones, so on a desktop it never starts.</summary>
public static class KbAppCaller
{
    public static bool TryStartKettlebay() => false;
}
