using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

/// <summary>
/// Room made up front in the package's bookkeeping. A body's set of contacts and its list of connected bodies,
/// the world's table of contacts (split in shards, one per thread it could use) and the tree's list of moved
/// shapes start empty and grow on the first contact or move that needs more, so the first time a static
/// collider or a character is touched the step allocates. The package offers no way to size them, so they are
/// reached by name (Jitter2 2.13.0); whatever cannot be reached is left as the package makes it.
/// </summary>
internal static class JitterCapacity
{
    /// <summary>Contacts a static collider's body holds without growing: the few characters touching it at once.</summary>
    public const int staticContacts = 3;

    /// <summary>Contacts a moving body holds without growing: everything around a character in a crowd.</summary>
    public const int bodyContacts = 16;

    /// <summary>Moving bodies a moving body touches at once without growing.</summary>
    public const int bodyConnections = 8;

    /// <summary>Contacts each shard of the world's contact table holds without growing.</summary>
    public const int contactsPerShard = 16;

    /// <summary>Shapes the tree notes as moved in one step without growing.</summary>
    public const int movedShapes = 256;

    static bool unreachable;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    /// <summary>Sizes a new world's contact table and moved-shape list; run once as the world is made (it looks them up by reflection).</summary>
    public static void Reserve(World world)
    {
        const BindingFlags inside = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(World).GetField("arbiters", inside)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", inside)?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(contactsPerShard);
        var moved = world.DynamicTree.GetType().GetField("movedProxies", inside)?.GetValue(world.DynamicTree);
        moved?.GetType().GetMethod("EnsureCapacity", inside, [typeof(int)])?.Invoke(moved, [movedShapes]);
    }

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
