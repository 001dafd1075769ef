/*
 * Forwards gesture subscriptions to the scene's input panel and stores no handler list of its own.
 * Adding and removing both look the panel up through InputPanel, which caches it and searches
 * again once the cached one is gone. A handler stays on the panel it was added to, so a
 * replacement panel starts without it. The manager also subscribes two handlers of its own while
 * enabled, and these drive HasInputStarted.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Where game code subscribes to the player's gestures: every event is the scene's input panel's
/// event of the same name. Also tracks whether a press is in progress.
/// </summary>
public class InputManager : SceneSingleton<InputManager>
{
    private InputPanel? _inputPanel;
    private bool _hasInputStarted;

    /// <summary>
    /// Created once and kept, so OnDisable hands the panel the same delegates that OnEnable added.
    /// </summary>
    private readonly Action<Vector2> markStarted;
    private readonly Action<Vector2> markEnded;

    public InputManager()
    {
        markStarted = _ => _hasInputStarted = true;
        markEnded = _ => _hasInputStarted = false;
    }

    /// <summary>The scene's input panel, found again whenever the cached one is gone; null when the scene has none.</summary>
    public InputPanel? InputPanel
    {
        get
        {
            if (!_inputPanel.Alive())
            {
                _inputPanel = FindFirstObjectByType<InputPanel>();
            }

            return _inputPanel;
        }
    }

    /// <summary>
    /// True from the panel's OnInputStart until its OnInputEnd, as long as this component was
    /// enabled with a panel present.
    /// </summary>
    public bool HasInputStarted => _hasInputStarted;

    public event Action<Vector2> OnTap
    {
        add => Add(static p => p.OnTap, value);
        remove => Remove(static p => p.OnTap, value);
    }

    public event Action<Vector2> OnInputStart
    {
        add => Add(static p => p.OnInputStart, value);
        remove => Remove(static p => p.OnInputStart, value);
    }

    public event Action<Vector2> OnInputEnd
    {
        add => Add(static p => p.OnInputEnd, value);
        remove => Remove(static p => p.OnInputEnd, value);
    }

    public event Action<Vector2> OnInputMove
    {
        add => Add(static p => p.OnInputMove, value);
        remove => Remove(static p => p.OnInputMove, value);
    }

    public event Action<Vector2> OnInputMovePosition
    {
        add => Add(static p => p.OnInputMovePosition, value);
        remove => Remove(static p => p.OnInputMovePosition, value);
    }

    public event Action<Vector2, SwipeDirection> OnSwipe
    {
        // Swipes carry a direction as well as a position, so their handler type does not fit the
        // shared Add and Remove helpers.
        add
        {
            if (PanelForAdding() is { } panel)
            {
                panel.OnSwipe.AddListener(value);
            }
        }

        remove => InputPanel?.OnSwipe.RemoveListener(value);
    }

    public event Action<Vector2> OnSwipeCompleteWithPointerUp
    {
        add => Add(static p => p.OnSwipeCompleteWithPointerUp, value);
        remove => Remove(static p => p.OnSwipeCompleteWithPointerUp, value);
    }

    protected override void OnEnable()
    {
        OnInputStart += markStarted;
        OnInputEnd += markEnded;
    }

    protected override void OnDisable()
    {
        // Only the panel subscribed to; with it gone there is nothing to take back.
        if (_inputPanel.Alive())
        {
            // Uses the cached field directly, because unsubscribing through the events would go
            // through InputPanel and could search the scene during teardown.
            _inputPanel.OnInputStart.RemoveListener(markStarted);
            _inputPanel.OnInputEnd.RemoveListener(markEnded);
        }
    }

    private void Add(Func<InputPanel, InputEvent> select, Action<Vector2> handler)
    {
        if (PanelForAdding() is { } panel)
        {
            select(panel).AddListener(handler);
        }
    }

    private void Remove(Func<InputPanel, InputEvent> select, Action<Vector2> handler)
    {
        // Without a panel, removal does nothing and logs nothing, unlike adding, which warns that
        // the handler was dropped.
        if (InputPanel is { } panel)
        {
            select(panel).RemoveListener(handler);
        }
    }

    private InputPanel? PanelForAdding()
    {
        var panel = InputPanel;
        if (panel is null)
        {
            Log.Warning("InputManager: no input panel in the scene; the gesture handler was not added.", this);
        }

        return panel;
    }
}
