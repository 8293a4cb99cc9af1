using System.Globalization;

namespace Quorvane.Account;

/// <summary>
/// The game clock: the server's time plus the real time elapsed since it arrived.
/// Never stored; every timer that must survive a restart reads it.
/// </summary>
public sealed class Timestamp
{
    /// <summary>Server time received, in seconds; 0 until the reply arrives.</summary>
    public int Times { get; set; }

    /// <summary>Real-time clock when the reply was handled; 0 until then.</summary>
    public float RunTimer { get; set; }

    /// <summary>Day number the server sent with the time; 0 until then.</summary>
    public int DayOfYear { get; set; }

    /// <summary>The server's calendar as the last reply showed it.</summary>
    public ServerCalendar Calendar { get; private set; }

    /// <summary>The game time in whole seconds at the given real-time clock reading.</summary>
    public int GetTime(double realtimeNow) => Times + (int)(realtimeNow - RunTimer);

    public int GetTime() => GetTime(Engine.Timing.Time.realtimeSinceStartupAsDouble);

    /// <summary>The server's date now, as days since 1970-01-01: it moves on at the server's midnight while the game runs.</summary>
    public int GetServerDay() => Calendar.Day(GetTime());

    /// <summary>
    /// Sets the clock from a reply "seconds,dayOfYear". A reply whose time is not a decimal integer
    /// leaves the clock exactly as it was and returns false, so a garbled reply cannot move the clock.
    /// </summary>
    public bool TrySet(string reply, double realtimeNow)
    {
        var pieces = reply.Split(',');
        if (!TryParseInt(pieces[0], out var times))
            return false;
        var day = DayOfYear;
        if (pieces.Length >= 2 && !TryParseInt(pieces[1], out day))
        {
            // The time itself is good; a garbled day keeps the one we had.
            Engine.Diagnostics.Log.Warn($"dayOfYear:{pieces[1]}");
            day = DayOfYear;
        }
        RunTimer = (float)realtimeNow;
        Times = times;
        DayOfYear = day;
        Calendar = ServerCalendar.From(times, day, ServerCalendar.DeviceOffset(times));
        return true;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
