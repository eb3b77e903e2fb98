namespace Brevanto.Client.Tests;

public class ReportGraphTests
{
    /// <summary>A history with no month yet says so, with no value scale behind the words; one month brings the scale.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1200, true)]
    public void The_value_scale_shows_only_with_a_month_to_show(int lastMonth, bool scale)
    {
        var s = new ScreenPictures(0);
        s.gl.GraphIndex = 1;
        s.gl.User.passenger_history[0] = lastMonth;
        var screen = s.Tree.Root.Add(new GraphVC());
        for (int i = 0; i < 20 && screen.Panel is null; i++)
            s.Step();
        s.Ui.Layout();
        Assert.NotNull(screen.Panel);
        Assert.Equal(scale, screen.Panel.ShownValues.Any());
        Assert.Equal(!scale, screen.Find("TextNoData") is not null);
    }
}
