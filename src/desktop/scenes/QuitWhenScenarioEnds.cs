using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Ends a <c>test:</c> scene's run once its scenario has played through or failed, as a test would.</summary>
internal sealed class QuitWhenScenarioEnds : Behaviour
{
    // After the scenario's last frame, so a screenshot at its end still has a frame to be taken in.
    protected override void LateUpdate()
    {
        if (GetComponent<ScenarioPlayer>() is { Done: true })
        {
            Application.Quit();
        }
    }
}
