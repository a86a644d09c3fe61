namespace BistroRoad.Engine;

/// <summary>The clipboard's text, for text fields' copy and paste.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard of the world's own, until the window host gives it the desktop's (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
