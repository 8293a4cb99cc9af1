/*
 * Checks the panel's income text: twelve one-second steps crediting 150 crystals each fill the
 * ten-second window and read 150, then eleven idle seconds empty it to 0.
 */
namespace Quorvane.Tests.Panels;

public sealed class CrystalIncomeTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Income => _f.TextAt(_f.Find("Lift")!, "Energy/Income");

    [Fact]
    public void The_income_line_averages_the_last_ten_seconds_and_falls_back_to_zero()
    {
        for (var s = 0; s < 12; s++)
        {
            _f.Config.Control.SetCoins(1001, 150);
            _f.Run(1f);
        }
        Assert.Equal("≈ 150 / 秒", Income);

        _f.Run(11f);
        Assert.Equal("≈ 0 / 秒", Income);
    }
}
