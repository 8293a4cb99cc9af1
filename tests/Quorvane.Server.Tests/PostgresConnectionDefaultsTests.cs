using Npgsql;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class PostgresConnectionDefaultsTests
{
    [Fact]
    public void Settings_left_out_get_the_store_defaults_and_the_rest_is_kept()
    {
        var tuned = new NpgsqlConnectionStringBuilder(
            PostgresConnectionDefaults.Apply("Host=db;Database=quorvane;Username=q;Password=p;Maximum Pool Size=50"));

        Assert.True(tuned.NoResetOnClose);
        Assert.Equal(20, tuned.MaxAutoPrepare);
        Assert.Equal(2, tuned.AutoPrepareMinUsages);
        Assert.Equal("db", tuned.Host);
        Assert.Equal("p", tuned.Password);
        Assert.Equal(50, tuned.MaxPoolSize);
    }

    [Theory]
    [InlineData("Host=db;No Reset On Close=false;Max Auto Prepare=0")]
    [InlineData("Host=db;noresetonclose=false;MAXAUTOPREPARE=0")]
    public void An_operator_setting_wins_however_it_is_spelled(string connectionString)
    {
        var tuned = new NpgsqlConnectionStringBuilder(PostgresConnectionDefaults.Apply(connectionString));

        Assert.False(tuned.NoResetOnClose);
        Assert.Equal(0, tuned.MaxAutoPrepare);
    }
}
