namespace Hatchling;

/// <summary>
/// Spare recyclable instances, a stack per template id. The pool's object is inactive and spares are its
/// children, so a waiting spare is invisible and receives no callbacks; it comes back to life when taken
/// under an active parent. Neither operation touches an instance's own active flag.
/// </summary>
public sealed class Pool : Behaviour
{
    /// <summary>Spare instances per id, used as stacks (last put is first taken); made when the accessor first finds the pool.</summary>
    public Dictionary<string, List<Poolable>>? data { get; private set; }

    /// <summary>
    /// The scene's pool, found among inactive objects too and then kept. A scene without one gets an inactive
    /// "Pool" object, so recycling never depends on scene set-up.
    /// </summary>
    public static Pool active
    {
        get
        {
            var pool = SingleInstance<Pool>.Find(includeInactive: true) ?? Create();
            pool.Map();
            return pool;
        }
    }

    static Pool Create()
    {
        var holder = new GameObject("Pool");
        holder.SetActive(false);
        var pool = holder.AddComponent<Pool>();
        SingleInstance<Pool>.Keep(pool);
        return pool;
    }

    // Ids some template has been taken under. A spare of any other id (a body's built-in organs, whose ids no
    // template carries) would wait forever, so it is destroyed instead of kept.
    readonly HashSet<string> requested = new(StringComparer.Ordinal);

    // Ids taken since the last trim: the templates of the world that ran. Spares of any other id belong to
    // an earlier world (another biome, a creature no longer played); kept, they would add up over a session.
    readonly HashSet<string> takenSinceTrim = new(StringComparer.Ordinal);

    // The local scale each template gives its root, noted from the first instance made, so a spare is reset
    // without building the template's prototype (an inert copy per template that would stay in the scene).
    readonly Dictionary<string, Vector3> builtScales = new(StringComparer.Ordinal);

    // Spares per id the running world asked to keep (Reserve); the next world's reservations replace them.
    readonly Dictionary<string, int> reserved = new(StringComparer.Ordinal);

    Dictionary<string, List<Poolable>> Map() => data ??= new Dictionary<string, List<Poolable>>(StringComparer.Ordinal);

    /// <summary>
    /// Spares kept per template while a world runs: deep enough for a row of tiles refilled at once, so a walk
    /// allocates nothing once warm; a return beyond it (or beyond the world's reservation, when deeper) is
    /// destroyed.
    /// </summary>
    public const int sparesPerTemplate = 48;

    /// <summary>
    /// Spares kept, when a world is replaced, of each template it took (<see cref="Trim"/>). The next world is
    /// usually of another biome and fills its tiles at once; keeping a few lets organs and coins go on being
    /// reused while the pool stays the size of one world's templates over a long session.
    /// </summary>
    public const int sparesKeptAcrossLoads = 2;

    /// <summary>How many instances the pool has made because no spare was waiting.</summary>
    public int madeCount { get; private set; }

    /// <summary>
    /// A spare instance of the template, re-parented under <paramref name="parent"/> keeping its world position
    /// and rotation, with the template's local scale; or, when none is spare, a new instance made under the
    /// parent with the template's local placement. Callers set the position and rotation they need.
    /// </summary>
    public T Get<T>(Prefab<T> template, Transform? parent) where T : Poolable
    {
        requested.Add(template.id);
        takenSinceTrim.Add(template.id);
        if (Map().TryGetValue(template.id, out var spares))
        {
            while (spares.Count > 0)
            {
                int last = spares.Count - 1;
                var spare = spares[last];
                if (!spare.exists)
                {
                    // Destroyed while it waited (destroyed, then returned in the same frame): it cannot be reused.
                    spares.RemoveAt(last);
                    continue;
                }
                if (spare is not T match)
                {
                    context.log.Error($"Pool: spare '{spare.name}' under id '{template.id}' is a {spare.GetType().Name}, not a {typeof(T).Name}; making a new one.");
                    break;
                }
                spares.RemoveAt(last);
                match.waitingIn = null;
                match.uses++;
                match.transform.SetParent(parent, true);
                match.transform.localScale = builtScales.TryGetValue(template.id, out var scale) ? scale : template.prototype.transform.localScale;
                return match;
            }
        }
        return Make(template, parent);
    }

    T Make<T>(Prefab<T> template, Transform? parent) where T : Poolable
    {
        var made = template.Instantiate(parent);
        made.id = template.id;
        builtScales.TryAdd(template.id, made.transform.localScale);
        madeCount++;
        return made;
    }

    // Reserved instances made and awake, put away together by StoreReserved.
    readonly List<Poolable> waking = new();

    /// <summary>
    /// Makes spares of the template until <paramref name="count"/> of them wait, for a world to fill its pools
    /// behind the load curtain rather than in play. The new ones wake under <paramref name="wakeUnder"/> (an
    /// active object) and stay awake until <see cref="StoreReserved"/>, so their first use pays no waking, and
    /// whatever grows with the number of awake objects (the physics world's tables) has already grown to them
    /// all. The template's stack is kept at least that deep until the next trim.
    /// </summary>
    public void Reserve<T>(Prefab<T> template, int count, Transform wakeUnder) where T : Poolable
    {
        requested.Add(template.id);
        takenSinceTrim.Add(template.id);
        reserved[template.id] = Math.Max(count, reserved.GetValueOrDefault(template.id));
        var spares = Spares(template.id);
        spares.RemoveAll(static spare => !spare.exists);
        spares.EnsureCapacity(Math.Max(count, sparesPerTemplate));
        int have = spares.Count;
        for (int i = 0; i < waking.Count; i++)
            if (waking[i].id == template.id) have++;
        for (; have < count; have++) waking.Add(Make(template, wakeUnder));
    }

    /// <summary>Forgets the last world's reservations, before a new world makes its own.</summary>
    public void BeginReservations() => reserved.Clear();

    /// <summary>Puts every instance made by <see cref="Reserve{T}"/> since the last call into its stack.</summary>
    public void StoreReserved()
    {
        for (int i = 0; i < waking.Count; i++) Put(waking[i]);
        waking.Clear();
    }

    /// <summary>The spares of the template id the running world reserved; 0 when it reserved none.</summary>
    public int ReservedFor(string id) => reserved.GetValueOrDefault(id);

    // A world's reservation deepens its templates' stacks beyond the usual bound while it runs.
    int Depth(string id) => Math.Max(sparesPerTemplate, ReservedFor(id));

    List<Poolable> Spares(string id)
    {
        var map = Map();
        if (!map.TryGetValue(id, out var spares))
        {
            spares = new List<Poolable>(sparesPerTemplate);
            map.Add(id, spares);
        }
        return spares;
    }

    /// <summary>
    /// Destroys the spares of every template taken since the last trim beyond <paramref name="keep"/> (or beyond
    /// its reservation, when deeper), the last returned first, and every spare of the templates not taken
    /// since, so what the pool keeps is bounded by one world's templates however many have been met before.
    /// </summary>
    public void Trim(int keep)
    {
        if (data == null) return;
        foreach (var (id, spares) in data)
        {
            int kept = takenSinceTrim.Contains(id) ? Math.Max(keep, ReservedFor(id)) : 0;
            for (int i = spares.Count - 1; i >= kept; i--)
            {
                var spare = spares[i];
                spare.waitingIn = null;
                if (spare.exists) Destroy(spare.gameObject);
            }
            if (spares.Count > kept) spares.RemoveRange(kept, spares.Count - kept);
        }
        takenSinceTrim.Clear();
    }

    /// <summary>
    /// Returns an instance to the stack of its id and parents it under the pool's object, keeping its world
    /// position. It is not otherwise reset: recyclable classes reset themselves when taken again. Returning an
    /// instance that already waits, or a destroyed one, changes nothing and logs a warning. An instance whose id
    /// was never asked for through <see cref="Get{T}"/> would never be taken again, and one beyond
    /// <see cref="sparesPerTemplate"/> would only add to the pool: both are destroyed.
    /// </summary>
    public void Put(Poolable item)
    {
        if (!item.exists)
        {
            context.log.Warning($"Pool: {item} was destroyed; not kept.");
            return;
        }
        if (item.waitingIn == this)
        {
            context.log.Warning($"Pool: {item} already waits in the pool; put twice.");
            return;
        }
        if (!requested.Contains(item.id))
        {
            item.transform.SetParent(transform, true); // out of sight until the end of the frame
            Destroy(item.gameObject);
            return;
        }
        var spares = Spares(item.id);
        if (spares.Count >= Depth(item.id))
        {
            item.transform.SetParent(transform, true);
            Destroy(item.gameObject);
            return;
        }
        spares.Add(item);
        item.waitingIn = this;
        item.transform.SetParent(transform, true);
        item.OnPooled();
    }
}
