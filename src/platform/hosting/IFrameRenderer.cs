namespace Spellway.Platform;

/// <summary>Draws the scene; the host calls it once a frame, after the late step and before destruction.</summary>
public interface IFrameRenderer
{
    void Render();
}
