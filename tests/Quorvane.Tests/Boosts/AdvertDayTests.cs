using Quorvane.Account;
using Quorvane.Boosts;
using Quorvane.Core.Enums;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Boosts;

/// <summary>The day the advert counts belong to: the server's date, whoever signs in.</summary>
public sealed class AdvertDayTests
{
    private const string LimitLine = BoostPlay.Host + "/GameDoubleAtt/Text";

    [Fact]
    public void A_spent_day_stays_spent_when_another_account_signs_in_on_the_device()
    {
        var store = ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End);
        using (var first = new BoostPlay(store: store))
        {
            // An account that has signed in on five days.
            first.Game.Control.m_UData!.AccumulatedDays = 5;
            SpendTheDay(first);
            first.Game.Engine.RequestQuit();
        }

        // The harness signs every start in with a fresh account, on its first login day.
        using var second = new BoostPlay(store: store);
        second.Game.RunUntil(() => second.Game.Control.m_UData!.AccumulatedDays == 1, 5f, "the new account's record");
        second.ScriptAdverts();
        second.Open("Btn02");
        second.Game.Run(1.05f);
        Assert.True(second.Game.IsShown(LimitLine));
        second.PressAdvert(FunType.GameDoubleAtt);

        Assert.Contains("消息提示|" + AdvertBoost.DailyLimitText, second.Game.Toasts());
        Assert.Equal(24, second.Saved.ADGameDoubleAttDayCount);
        Assert.False(second.Boosts.MinDoubleAtt.IsOpen());
    }

    [Fact]
    public void The_servers_midnight_starts_a_new_count_while_the_game_runs()
    {
        using var play = new BoostPlay();
        var clock = play.Game.Control.m_Timestamp;
        // Five seconds before midnight on the server's calendar.
        var sinceMidnight = ((long)play.Now + clock.Calendar.OffsetSeconds) % ServerCalendar.SecondsPerDay;
        clock.Times += (int)(ServerCalendar.SecondsPerDay - sinceMidnight - 5);
        var today = play.Today;
        SpendTheDay(play);
        Assert.Equal(today, play.Saved.ADGameDoubleAttDay);

        play.RunClock(5);
        play.Game.Run(1.05f);

        Assert.Equal(today + 1, play.Saved.ADGameDoubleAttDay);
        Assert.Equal(0, play.Saved.ADGameDoubleAttDayCount);
        Assert.False(play.Game.IsShown(LimitLine));
    }

    /// <summary>Opens the double-ball panel and uses up the day's adverts, as the panel then shows.</summary>
    private static void SpendTheDay(BoostPlay play)
    {
        play.Open("Btn02");
        play.Game.Step();
        play.Saved.ADGameDoubleAttDayCount = 24;
        play.Game.Run(1.05f);
        Assert.True(play.Game.IsShown(LimitLine));
    }

    public static TheoryData<string, int, int, int> Replies => new()
    {
        // Server time as UTC, the day of the year it reported, the device's offset: the server's date then.
        { "2026-03-10T10:00:00Z", 69, 8 * 3600, 20522 },
        // The device agrees with the server: its midnight is the server's.
        { "2026-03-10T20:00:00Z", 70, 8 * 3600, 20523 },
        // A server east of a device in UTC-5: already the 11th there.
        { "2026-03-10T20:00:00Z", 70, -5 * 3600, 20523 },
        // A server west of a device in UTC+8: still the 9th there.
        { "2026-03-10T02:00:00Z", 68, 8 * 3600, 20521 },
        // Across the new year.
        { "2025-12-31T20:00:00Z", 1, 0, 20454 },
        // No day in the reply: the device's calendar.
        { "2026-03-10T20:00:00Z", 0, 8 * 3600, 20523 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_servers_date_follows_its_reply_and_moves_on_a_day_later(string utc, int dayOfYear, int deviceOffset, int serverDate)
    {
        var time = (int)DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        var calendar = ServerCalendar.From(time, dayOfYear, deviceOffset);

        Assert.Equal(serverDate, calendar.Day(time));
        Assert.Equal(serverDate + 1, calendar.Day(time + ServerCalendar.SecondsPerDay));
    }
}
