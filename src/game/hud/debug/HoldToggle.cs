using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The hidden hold gesture of the debug switches: a press kept down for the hold time (real seconds)
/// toggles a tool's object; releasing earlier cancels. A second press during a hold replaces the pending
/// toggle, so the last finger to lift always cancels it.
/// </summary>
internal sealed class HoldToggle
{
    private readonly Behaviour owner;
    private readonly Action toggle;
    private Coroutine? pending;

    public HoldToggle(Behaviour owner, Action toggle)
    {
        this.owner = owner;
        this.toggle = toggle;
    }

    public Coroutine? Pending => pending;

    public void Press(float holdSeconds)
    {
        owner.StopCoroutine(pending);
        pending = owner.StartCoroutine(RoutineProcessorsCollection.InvokeAfterRealtime(holdSeconds, toggle));
    }

    public void Release()
    {
        if (pending is not null)
        {
            owner.StopCoroutine(pending);
            pending = null;
        }
    }

    public static void ToggleActive(Component? tool) => tool?.GameObject.SetActive(!tool.GameObject.ActiveSelf);
}
