namespace Spellway.Platform;

/// <summary>
/// Arranges the panels below it: when it wakes, each is initialised and put away, except
/// <see cref="FirstPanel"/>, which opens. Panels are then opened and closed by type.
/// </summary>
public class PanelManager : Behaviour
{
    /// <summary>The panel open when the scene starts; none when unset.</summary>
    public Panel? FirstPanel;

    private Panel[] panels = [];

    public IReadOnlyList<Panel> Panels => panels;

    /// <summary>Opens the first managed panel of type <typeparamref name="T"/>; null when there is none.</summary>
    public T? Open<T>() where T : Panel
    {
        var panel = Get<T>();
        panel?.Open();
        return panel;
    }

    public T? Close<T>() where T : Panel
    {
        var panel = Get<T>();
        panel?.Close();
        return panel;
    }

    public T? Get<T>() where T : Panel
    {
        foreach (var panel in panels)
        {
            if (panel is T match && panel.Alive())
            {
                return match;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        panels = GetComponentsInChildren<Panel>(includeInactive: true);
        foreach (var panel in panels)
        {
            panel.Manager = this;
            panel.Initialize();
            // Every panel starts closed, whatever it did when it woke; the first one stays active to open at once.
            panel.HideImmediately(deactivate: panel != FirstPanel);
        }

        FirstPanel?.Open();
    }
}
