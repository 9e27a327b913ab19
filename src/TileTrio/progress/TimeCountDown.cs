using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// A cooldown that survives restarts: the moment it was last started is stored as local date-time
/// text, and every question reads that text and the clock anew.
/// </summary>
public sealed class TimeCountDown
{
    public const string FIRST_DAY = "FIRST_DAY_CD";
    public const string FMT = "O";
    /// <summary>Date-time ticks of 100 ns per second.</summary>
    public const long ticks = 10000000;

    string key;
    readonly int secondsLimit;
    readonly bool doneFirstTime;

    public TimeCountDown(string key, int secondsLimit, bool doneFirstTime)
    {
        this.key = key;
        this.secondsLimit = secondsLimit;
        this.doneFirstTime = doneFirstTime;
        CreateKey(key);
    }

    public string Key => key;
    public int SecondsLimit => secondsLimit;
    public string TimeKey => FIRST_DAY + key;
    public bool HasKey => Runtime.Prefs.HasKey(TimeKey);
    public DateTime Now => LocalClock.Now;

    /// <summary>
    /// The stored start moment in local time. Absent, empty or unreadable text reads as now,
    /// that is as just started; nothing is stored by reading.
    /// </summary>
    public DateTime FirstDay
    {
        get
        {
            string text = IPlayerPrefs.GetString(TimeKey, "");
            if (!DateTime.TryParseExact(text, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
                return Now;
            return start.Kind == DateTimeKind.Utc ? start.ToLocalTime() : start;
        }
        set => Runtime.Prefs.SetString(TimeKey, value.ToString(FMT, CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds since the start; negative when the clock was set back before it.</summary>
    public double TimeOffset => (Now.Ticks - FirstDay.Ticks) / (double)ticks;

    public bool Done => TimeOffset >= secondsLimit;

    /// <summary>Whole seconds to the end of the current cycle; restarts from the limit after each cycle.</summary>
    public TimeSpan CountdownLoop
    {
        get
        {
            // A zero limit has no cycle (the remainder would be NaN).
            if (secondsLimit == 0) return TimeSpan.Zero;
            double left = secondsLimit - Math.Truncate(TimeOffset % secondsLimit);
            return TimeSpan.FromTicks((long)left * ticks);
        }
    }

    public TimeSpan Countdown => Done ? TimeSpan.Zero : CountdownLoop;

    /// <summary>"m:ss" under an hour, otherwise hours, minutes and seconds of two digits each.</summary>
    public string TimeShow
    {
        get
        {
            var left = Countdown;
            if (left.TotalSeconds < 3600) return left.ToString(@"m\:ss", CultureInfo.InvariantCulture);
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        }
    }

    /// <summary>Switches to another key; a key without a stored start gets one as in the constructor.</summary>
    public void CreateKey(string key)
    {
        this.key = key;
        if (HasKey) return;
        Clear();
    }

    /// <summary>Starts the cooldown now.</summary>
    public void Reset() => FirstDay = Now;

    /// <summary>Done at once when never-started timers count as elapsed, otherwise started now.</summary>
    public void Clear() => FirstDay = doneFirstTime ? Now.AddSeconds(-secondsLimit) : Now;
}
