using System.Reflection;
using Jitter2.Dynamics;

namespace Spellway.Platform;

/// <summary>
/// Room made ahead in a body's sets of contacts and connections. The library starts both empty and grows them as
/// the body touches things, which is most of what a kept ragdoll's first fall would still make (some 5 KB a body).
/// It has no setting for it, so the sets are reached by reflection on the pinned version.
/// </summary>
internal static class ContactRoom
{
    private const BindingFlags Internal = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? contactsField = typeof(RigidBody).GetField("InternalContacts", Internal);
    private static readonly FieldInfo? connectionsField = typeof(RigidBody).GetField("InternalConnections", Internal);

    /// <summary>Gives <paramref name="body"/> room for <paramref name="contacts"/> contacts and connections; false when it cannot.</summary>
    public static bool TryReserve(RigidBody body, int contacts)
    {
        if (contactsField?.GetValue(body) is not HashSet<Arbiter> touching || connectionsField?.GetValue(body) is not List<RigidBody> joined)
        {
            return false;
        }

        touching.EnsureCapacity(contacts);
        joined.EnsureCapacity(contacts);
        return true;
    }
}
