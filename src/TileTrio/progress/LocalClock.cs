using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The wall clock that persisted dates are measured against; a test sets its own per world.</summary>
public sealed class LocalClock
{
    Func<DateTime> source = static () => DateTime.Now;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => Runtime.Current.Single(static () => new LocalClock()).source();

    public static void Set(Func<DateTime> now) => Runtime.Current.Single(static () => new LocalClock()).source = now;

    /// <summary>
    /// Reads the local time zone on a pool thread: the first local time of a process finds and reads
    /// the zone's file, a millisecond or more that the first frame would otherwise wait for.
    /// </summary>
    public static void PrepareInBackground() => ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = DateTime.Now, null);
}
