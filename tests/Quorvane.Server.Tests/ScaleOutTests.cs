/*
 * Runs two server instances against one database and lets them race to log in the same new id, on
 * the first day and again on the next. RaceAsync returns the distinct records the callers saw, so
 * one element means that everyone got the same answer. The stored rows are then compared with that
 * answer.
 */
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class ScaleOutTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Two_instances_racing_for_one_new_id_keep_one_row_and_give_every_caller_the_same_record(string provider)
    {
        await using var first = await TestServer.StartAsync(provider);
        await using var second = await first.StartAnotherAsync();
        const string id = "racer";

        var day1 = ServerMoment.Read(first.Clock);
        var opening = await RaceAsync(first, second, id);
        // The test moves the clock of the first instance alone, so a single record next day also
        // requires the second instance to see the new day.
        first.Clock.Now = first.Clock.Now.AddDays(1);
        var nextDay = await RaceAsync(first, second, id);

        Assert.Equal(TestServer.Describe(day1.UnixSeconds, day1.DayNumber, 1, 0, 0), Assert.Single(opening));
        // The first start time stays, the day number rises by one and the day count goes from 1 to
        // 2, although 200 logins ran on each day.
        var expected = TestServer.Describe(day1.UnixSeconds, day1.DayNumber + 1, 2, 0, 0);
        Assert.Equal(expected, Assert.Single(nextDay));
        Assert.Equal(new Dictionary<string, string> { [id] = expected }, await first.Database.StoredRecordsAsync());
    }

    /// <summary>200 logins at once, split over both instances; the distinct records they answered.</summary>
    private static async Task<string[]> RaceAsync(TestServer first, TestServer second, string id)
    {
        using var start = new ManualResetEventSlim();
        // ToArray makes the lazy Select start every task before the gate opens; tasks already
        // waiting then go together, and late ones pass straight through.
        var logins = Enumerable.Range(0, 200).Select(i => Task.Run(async () =>
        {
            start.Wait();
            return TestServer.Describe(await (i % 2 == 0 ? first : second).LoginAsync(id));
        })).ToArray();
        start.Set();
        return (await Task.WhenAll(logins)).Distinct().ToArray();
    }
}
