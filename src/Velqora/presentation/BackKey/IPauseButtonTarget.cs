namespace Velqora.Presentation;

/// <summary>A scene controller that the back key pauses when no popup is open (the play scene).</summary>
public interface IPauseButtonTarget
{
    void OnPauseButton();
}
