namespace TileTrio.Desktop;

/// <summary>
/// A yes/no question to the system that is slow to ask and changes seldom, answered again only when
/// the last answer is older than the given age. Safe on any thread.
/// </summary>
sealed class CachedCheck(Func<bool> check, long maxAgeMilliseconds, Func<long> milliseconds)
{
    readonly object gate = new();
    long askedAt;
    bool answer, asked;

    public CachedCheck(Func<bool> check, long maxAgeMilliseconds)
        : this(check, maxAgeMilliseconds, static () => Environment.TickCount64)
    {
    }

    public bool Value
    {
        get
        {
            long now = milliseconds();
            lock (gate)
            {
                if (asked && now - askedAt < maxAgeMilliseconds) return answer;
                answer = check();
                askedAt = now;
                asked = true;
                return answer;
            }
        }
    }
}
