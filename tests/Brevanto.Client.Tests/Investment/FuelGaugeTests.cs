/*
 * Checks the fuel gauge's two static helpers: the fill as text with one decimal, and the fill as
 * fuel divided by what the tanks hold.
 */
using Brevanto.Client;

namespace Brevanto.Client.Tests.Investment;

public class FuelGaugeTests
{
    [Theory]
    [InlineData(0.005f, "0.5 %")] // below one per cent the leading zero shows
    [InlineData(0.5f, "50.0 %")]
    [InlineData(1f, "100.0 %")]
    public void FillReadsAsAPercentage(float fill, string text) => Assert.Equal(text, InvestmentVC.FillText(fill));

    [Fact]
    public void NoTanksShowAnEmptyGauge() => Assert.Equal(0f, InvestmentVC.Fill(12f, 0));

    /// <summary>
    /// Two tanks hold 80, so 20 fills a quarter.
    /// </summary>
    [Fact]
    public void TanksHoldFortyMegalitresEach() => Assert.Equal(0.25f, InvestmentVC.Fill(20f, 2));
}
