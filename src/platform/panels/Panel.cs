namespace Spellway.Platform;

/// <summary>
/// A screen of UI that opens and closes with a short fade and scale on unscaled time, so a pause or a
/// game-over screen opens while the game stands still. Subclasses react
/// through the hooks, called in this order: <see cref="OnInitialized"/> once, then per opening
/// <see cref="OnOpeningStarted"/>, <see cref="OnOpeningFinished"/>, <see cref="OnUpdateOpened"/> every
/// frame while open, <see cref="OnClosingStarted"/> and <see cref="OnClosingFinished"/>. A closed panel's
/// object is inactive.
/// </summary>
public class Panel : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Seconds of unscaled time an opening or a closing takes.</summary>
    public float AnimationDuration = 0.2f;

    /// <summary>The scale a panel grows from when it opens and shrinks to when it closes.</summary>
    public float ClosedScale = 0.9f;

    private PanelPhase phase = PanelPhase.Closed;
    private float shown;
    private bool initialized;
    private CanvasGroup? group;

    private enum PanelPhase
    {
        Closed,
        Opening,
        Open,
        Closing,
    }

    /// <summary>From the start of an opening to the start of the next closing.</summary>
    public bool IsOpen => phase is PanelPhase.Opening or PanelPhase.Open;

    /// <summary>The manager that arranged this panel, if any.</summary>
    public PanelManager? Manager { get; internal set; }

    public void Open()
    {
        Initialize();
        if (IsOpen)
        {
            return;
        }

        phase = PanelPhase.Opening;
        GameObject.SetActive(true);
        OnOpeningStarted();
        Advance(0f);
    }

    public void Close()
    {
        Initialize();
        if (!IsOpen)
        {
            return;
        }

        phase = PanelPhase.Closing;
        OnClosingStarted();
        Advance(0f);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>Runs <see cref="OnInitialized"/> the first time only.</summary>
    internal void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        OnInitialized();
    }

    /// <summary>Closes at once, without hooks: how a manager puts its panels away before the first opening.</summary>
    internal void HideImmediately(bool deactivate)
    {
        phase = PanelPhase.Closed;
        shown = 0f;
        Apply();
        if (deactivate)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        // A panel that wakes visible outside a manager's arrangement simply counts as open.
        if (!initialized)
        {
            Initialize();
            phase = PanelPhase.Open;
            shown = 1f;
            Apply();
        }
    }

    // Sealed so the animation always runs; per-frame work of a subclass belongs in OnUpdateOpened.
    protected sealed override void Update()
    {
        Advance(Time.UnscaledDeltaTime);
        if (IsOpen)
        {
            OnUpdateOpened();
        }
    }

    protected virtual void OnInitialized()
    {
    }

    protected virtual void OnOpeningStarted()
    {
    }

    protected virtual void OnOpeningFinished()
    {
    }

    protected virtual void OnUpdateOpened()
    {
    }

    protected virtual void OnClosingStarted()
    {
    }

    protected virtual void OnClosingFinished()
    {
    }

    private void Advance(float deltaTime)
    {
        if (phase is PanelPhase.Open or PanelPhase.Closed)
        {
            return;
        }

        var step = AnimationDuration > 0f ? deltaTime / AnimationDuration : 1f;
        if (phase == PanelPhase.Opening)
        {
            shown = Math.Min(1f, shown + step);
            Apply();
            if (shown >= 1f)
            {
                phase = PanelPhase.Open;
                OnOpeningFinished();
            }
        }
        else
        {
            shown = Math.Max(0f, shown - step);
            Apply();
            if (shown <= 0f)
            {
                phase = PanelPhase.Closed;
                OnClosingFinished();
                // The hook may have opened the panel again; only a panel that stayed closed goes away.
                if (phase == PanelPhase.Closed)
                {
                    GameObject.SetActive(false);
                }
            }
        }
    }

    private void Apply()
    {
        // Ease out: quick to appear, settling at the end; closing runs the same curve backwards.
        var eased = 1f - (1f - shown) * (1f - shown);
        if (group is not null)
        {
            group.Alpha = eased;
        }

        var scale = Mathf.Lerp(ClosedScale, 1f, eased);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
