using static Raylib_cs.Raylib;

namespace BistroRoad.Engine.Raylib;

/// <summary>The desktop's clipboard, through the window (text fields copy to it and paste from it).</summary>
internal sealed class DesktopClipboard : IClipboard
{
    public string Text
    {
        get => GetClipboardText_() ?? "";
        set => SetClipboardText(value);
    }
}
