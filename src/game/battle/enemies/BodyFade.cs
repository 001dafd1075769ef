using Spellway.Platform;

/// <summary>A dead body's exit: it lies still for <see cref="delay"/>, then every mesh on it fades out over <see cref="seconds"/> and stops being drawn.</summary>
public sealed class BodyFade : Behaviour
{
    public float delay = 1f;
    public float seconds = 1f;

    // Filled when the fade begins; kept, so a body's fade allocates nothing.
    private readonly List<MeshRenderer> renderers = new();
    private float elapsed = float.NaN;

    public bool IsFading => !float.IsNaN(elapsed);

    /// <summary>Starts the wait and the fade; a second call changes nothing.</summary>
    public void Begin()
    {
        if (IsFading)
        {
            return;
        }

        GetComponentsInChildren(renderers);
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (!IsFading || renderers.Count == 0)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var shown = 1f - Mathf.Clamp01((elapsed - delay) / seconds);
        foreach (var renderer in renderers)
        {
            if (renderer.Alive())
            {
                renderer.Opacity = shown;
                renderer.Enabled = shown > 0f && renderer.Enabled;
            }
        }

        if (shown <= 0f)
        {
            renderers.Clear();
        }
    }
}
