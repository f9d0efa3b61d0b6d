namespace Hatchling;

/// <summary>
/// The open panels of one engine context: which one the back key reaches (the top-most canvas, the later
/// opened of equal ones), and the counted pause: the world stands still while any pausing panel is open and
/// goes on only when the last of them has closed (settings over the cheat panel, say). An advertisement
/// shown over a panel stops time on its own and does not touch the count.
/// </summary>
public sealed class PanelStack
{
    readonly List<Panel> open = new();
    readonly List<Panel> holders = new();
    int opened;

    /// <summary>The stack of a context, made on first use.</summary>
    public static PanelStack Of(EngineContext context) => context.state.Get<PanelStack>();

    /// <summary>How many pausing panels hold the world still.</summary>
    public int pauseCount => holders.Count;

    /// <summary>True while any pausing panel is open.</summary>
    public bool isPaused => holders.Count > 0;

    internal void SetOpen(Panel panel, bool on)
    {
        int at = open.IndexOf(panel);
        if (on)
        {
            if (at < 0) open.Add(panel);
            panel.openedAt = ++opened;
        }
        else if (at >= 0) open.RemoveAt(at);
    }

    /// <summary>A pausing panel opened: the first holder pauses the world; a second hold by the same panel counts once.</summary>
    internal void Hold(Panel panel)
    {
        if (holders.Contains(panel)) return;
        holders.Add(panel);
        if (holders.Count == 1) SingleInstance<Game>.Find()?.Pause();
    }

    /// <summary>
    /// A pausing panel closed: when it was the last holder and <paramref name="resume"/> is set, the world
    /// goes on. A panel that holds nothing releases nothing, so an unbalanced close cannot resume the world
    /// under another open panel.
    /// </summary>
    internal void Release(Panel panel, bool resume)
    {
        if (!holders.Remove(panel)) return;
        if (holders.Count == 0 && resume) SingleInstance<Game>.Find()?.Continue();
    }

    /// <summary>The top-most open panel that the back key closes, or null.</summary>
    public Panel? TopClosable()
    {
        Panel? top = null;
        foreach (var p in open)
        {
            if (!p.exists || !p.isShown || !p.closesOnBack) continue;
            if (top == null || Above(p, top)) top = p;
        }
        return top;
    }

    /// <summary>The back key: closes the top-most closable panel if its input is on; true when one was closed.</summary>
    public bool Back()
    {
        var top = TopClosable();
        if (top == null || !top.enabled) return false;
        top.Back();
        return true;
    }

    static bool Above(Panel a, Panel b)
    {
        int ao = a.canvas.sortingOrder, bo = b.canvas.sortingOrder;
        return ao != bo ? ao > bo : a.openedAt > b.openedAt;
    }
}
