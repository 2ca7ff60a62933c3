// The wait before an ad load that failed is asked again.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// After a failed load the next one waits: 1 s, doubling with each failure up to 64 s, and none again once an
/// ad has loaded. Unscaled time, so a paused game still counts down. A network with nothing to give is asked
/// a few times a minute at most, and so writes at most that many failure lines to the log.
/// </summary>
internal sealed class LoadPacer
{
    public const float FirstWait = 1f, LongestWait = 64f;

    float wait = FirstWait;
    float until = -1;

    /// <summary>A failure's wait is still running: no new load yet.</summary>
    public bool Waiting => until >= 0 && Time.UnscaledNow < until;

    /// <summary>Seconds until a load may be asked again; -1 when none is waited for.</summary>
    public float RetryIn => until < 0 ? -1 : Math.Max(0, until - Time.UnscaledNow);

    /// <summary>The wait ran out since the last failure (and has not been taken yet).</summary>
    public bool Due => until >= 0 && Time.UnscaledNow >= until;

    public void Failed()
    {
        until = Time.UnscaledNow + wait;
        wait = Math.Min(LongestWait, wait * 2);
    }

    /// <summary>The wait is taken: the load it held back is being asked now.</summary>
    public void Take() => until = -1;

    public void Loaded()
    {
        wait = FirstWait;
        until = -1;
    }
}
