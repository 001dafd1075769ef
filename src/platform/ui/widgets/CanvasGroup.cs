namespace Spellway.Platform;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies into everything drawn below it, and it can make
/// the subtree ignore presses or refuse interaction.
/// </summary>
public class CanvasGroup : Behaviour
{
    [Setting] private float alpha = 1f;
    [Setting] private bool interactable = true;

    /// <summary>Whether buttons and sliders below answer presses; buttons below show their disabled tint while not.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            RetintButtons();
        }
    }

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

    protected override void OnEnable() => RetintButtons();

    protected override void OnDisable() => RetintButtons();

    private void RetintButtons()
    {
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.ApplyTint();
        }
    }
}
