using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

/// <summary>
/// Room made up front in the package's per-body bookkeeping. A body's set of contacts and its list of
/// connected bodies start empty and grow on the first contact that needs more, so the first time a static
/// collider or a character is touched the step allocates. The package offers no way to size them, so they
/// are reached by name (Jitter2 2.13.0); a body made while they cannot be reached is left as the package
/// makes it.
/// </summary>
internal static class JitterCapacity
{
    /// <summary>Contacts a static collider's body holds without growing: the few characters touching it at once.</summary>
    public const int staticContacts = 3;

    /// <summary>Contacts a moving body holds without growing: everything around a character in a crowd.</summary>
    public const int bodyContacts = 16;

    /// <summary>Moving bodies a moving body touches at once without growing.</summary>
    public const int bodyConnections = 8;

    static bool unreachable;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    /// <summary>Sizes a new body's contact set (and, when given, its connection list).</summary>
    public static void Reserve(RigidBody body, int contacts, int connections = 0)
    {
        if (unreachable) return;
        try
        {
            Contacts(body).EnsureCapacity(contacts);
            if (connections > 0) Connections(body).EnsureCapacity(connections);
        }
        catch (MissingFieldException)
        {
            unreachable = true;
        }
    }
}
