namespace Brevanto.Client.Tests.Investment;

public class StaffLevelTests
{
    /// <summary>The staff rates run from 0 with one pip lit at 0: the figure beside the bar counts its lit pips.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_rate_shows_as_many_lit_pips_as_its_figure_says(int rate)
    {
        var s = new ScreenPictures(0);
        s.gl.EmployeeRate = rate;
        s.gl.SalaryRate = rate;
        var screen = s.Tree.Root.Add(new HumanVC());
        s.Step(2);
        foreach (string card in (string[])["EmpRateCard", "EmpSalaryCard"])
        {
            var level = screen.Find(card)?.FindOf<LevelControl>();
            Assert.NotNull(level);
            Assert.Equal(rate + 1, level.LitPips);
            Assert.Equal((rate + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), level.Figure);
        }
    }
}
