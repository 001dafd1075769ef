/*
 * Appends one line per notification to a single static list, so lines from several recorders
 * interleave in call order.
 */
namespace Spellway.Platform.Tests;

/// <summary>Records the pointer notifications its object receives as "name.Down/Up/Click:finger".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Outlives the objects and the test that filled it, so it must be cleared before each use.
    /// </summary>
    public static readonly List<string> Journal = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down:{eventData.PointerId}");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.Up:{eventData.PointerId}");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.Click:{eventData.PointerId}");
}
