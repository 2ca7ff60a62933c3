// The live scripts of one per-step callback, kept by registration so a step walks only what runs.
namespace Ragbrawl.Platform;

/// <summary>
/// The live scripts overriding one callback (the physics step, the frame or the late frame), in the order they
/// were added to their objects. A script joins when it goes live and leaves when it stops; one that stops while
/// the list is being run stays in place (the run skips it) until the run ends, and one that goes live during a
/// run takes its place in the order, so the run reaches it if it comes after the script being called.
/// </summary>
internal sealed class LiveScripts
{
    readonly List<Script> items = new(256);
    readonly byte bit;
    int cursor;
    bool running, stale;

    public LiveScripts(byte bit) { this.bit = bit; }

    public int Count => items.Count;

    public void Add(Script s)
    {
        if ((s.listed & bit) != 0) return;
        s.listed |= bit;
        int at = Find(s.order);
        if (at < 0) at = ~at;
        items.Insert(at, s);
        if (running && at <= cursor) cursor++;
    }

    public void Remove(Script s)
    {
        if ((s.listed & bit) == 0) return;
        if (running) { stale = true; return; }
        s.listed &= (byte)~bit;
        int at = Find(s.order);
        if (at >= 0) items.RemoveAt(at);
    }

    /// <summary>Starts a run; <see cref="Next"/> hands out the scripts in order, <see cref="End"/> ends it.</summary>
    public void Begin() { running = true; cursor = -1; }

    public Script? Next()
    {
        if (++cursor < items.Count) return items[cursor];
        return null;
    }

    public void End()
    {
        running = false;
        if (!stale) return;
        stale = false;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.live) items[kept++] = s;
            else s.listed &= (byte)~bit;
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    int Find(long order)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long o = items[mid].order;
            if (o == order) return mid;
            if (o < order) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
