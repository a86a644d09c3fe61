namespace Interactable;

/// <summary>A part of a station that gets ready when the level starts.</summary>
public interface IObjectComponent
{
    void OnStartObject();
}
