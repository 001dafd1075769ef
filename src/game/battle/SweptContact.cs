using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Finds what a fast object crossed between two frames. Contacts are only tested where the object stands at
/// each physics step, so at a long frame a spell or a bolt could step over a body; this looks along the
/// stretch it covered instead, past anything that does not carry one of the wanted tags.
/// </summary>
internal static class SweptContact
{
    // A handful of untagged colliders in the way (limbs, props) is the most a stretch holds in practice.
    private const int MaxSkips = 8;
    private const float SkipPast = 1e-3f;

    public static RaycastHit? Find(Vector3 from, Vector3 to, string tag, string? otherTag)
    {
        var remaining = Vector3.Distance(from, to);
        if (remaining < 1e-5f)
        {
            return null;
        }

        var direction = (to - from) / remaining;
        var origin = from;
        for (var i = 0; i < MaxSkips; i++)
        {
            if (!Physics.Raycast(origin, direction, out var hit, remaining))
            {
                return null;
            }

            if (hit.Collider.CompareTag(tag) || (otherTag is not null && hit.Collider.CompareTag(otherTag)))
            {
                return hit;
            }

            var step = hit.Distance + SkipPast;
            origin += direction * step;
            remaining -= step;
            if (remaining <= 0f)
            {
                return null;
            }
        }

        return null;
    }
}
