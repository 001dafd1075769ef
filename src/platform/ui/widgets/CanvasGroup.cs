namespace Spellway.Platform;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies into everything drawn below it, and it can make
/// the subtree ignore presses or refuse interaction.
/// </summary>
public class CanvasGroup : Behaviour
{
    [Setting] private float alpha = 1f;

    /// <summary>Whether buttons and sliders below answer presses.</summary>
    public bool Interactable = true;

    /// <summary>Whether graphics below can be hit at all; when false, presses fall through to what lies beneath.</summary>
    public bool BlocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether every enabled group from <paramref name="transform"/> up to the root lets interaction through.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
