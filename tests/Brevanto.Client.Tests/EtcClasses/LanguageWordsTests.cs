/*
 * Checks words and figures on real screens in the player's language. Most tests build a
 * ScreenPictures for a language, add a screen to its tree, step it, and then read label or button
 * texts from the nodes; others call the text functions directly with its store. Fixture.Prime
 * loads a company into the store first where a test relies on one.
 */
using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

/// <summary>Words that the screens build from figures read in the player's language, and as a desktop game's.</summary>
public class LanguageWordsTests
{
    /// <summary>
    /// Walks the whole subtree depth first, each child before its own descendants. The starting
    /// node is left out, and nodes are not filtered by whether they are shown.
    /// </summary>
    static IEnumerable<Engine.Core.Node> All(Engine.Core.Node node) =>
        node.Children.SelectMany(c => (IEnumerable<Engine.Core.Node>)[c, .. All(c)]);

    /// <summary>
    /// Takes labels only from the nodes that Shown returns, unlike All.
    /// </summary>
    static string[] Texts(ScreenPictures s) =>
        [.. ScreenPictures.Shown(s.Tree.Root).OfType<Label>().Select(l => l.Text)];

    [Theory]
    [InlineData(0, "Day 2", "4h 10min", "4406km", "Ch.3")]
    [InlineData(3, "Tag 2", "4 Std. 10 Min.", "4406 km", "Kan. 3")]
    [InlineData(2, "Día 2", "4 h 10 min", "4406 km", "Can. 3")]
    [InlineData(7, "День 2", "4 ч 10 мин", "4406 км", "Кан. 3")]
    [InlineData(5, "2日目", "4時間10分", "4406km", "Ch.3")]
    [InlineData(1, "2일째", "4시간 10분", "4406km", "Ch.3")]
    [InlineData(6, "第2天", "4小时10分", "4406公里", "频道3")]
    [InlineData(4, "第2天", "4小時10分", "4406公里", "頻道3")]
    public void Days_flight_times_distances_and_the_channel_read_in_the_language(
        int language,
        string day,
        string flightTime,
        string distance,
        string channel
    )
    {
        var s = new ScreenPictures(language);
        // The 250 is in minutes: 4 * 60 + 10 reads as "4h 10min".
        Assert.Equal(flightTime, MakeRoute.EstimatedTime(s.gl, 250));
        Assert.Equal(distance, MakeRoute.DistanceIn(s.gl, 4406));
        s.Tree.Root.Add(new DailyLoginReward());
        s.Step(3);
        // Texts returns an array, so a label must equal the expected text in full; a label that
        // merely contains it doesn't pass.
        Assert.Contains(day, Texts(s));

        // The second screen gets a tree and store of its own, so labels of the login reward can't
        // satisfy the channel check.
        var top = new ScreenPictures(language);
        Fixture.Prime(top.gl);
        (top.gl.ChannelNum, top.gl.StarChannel) = (3, 0);
        // The channel is set after Prime and before the screen is added, so that nothing Prime
        // loads can replace it.
        top.Tree.Root.Add(new MoneyVC());
        top.Step(3);
        Assert.Contains(channel, Texts(top));
    }

    /// <summary>The catalogue names a maker's families in the player's language.</summary>
    [Theory]
    [InlineData(0, " Family")]
    [InlineData(3, "-Familie")]
    [InlineData(7, "Семейство ")]
    [InlineData(5, "ファミリー")]
    public void The_catalogue_names_its_families_in_the_language(int language, string word)
    {
        BuyPlane.Register();
        var s = new ScreenPictures(language);
        Fixture.Prime(s.gl);
        s.Tree.Root.Add(new BuyPlane());
        s.Step(3);
        var family = ScreenPictures.Shown(s.Tree.Root).OfType<Button>().First(b => b.Name.StartsWith("Family"));
        // Only the word is searched for, since the maker's name stands before it in some languages
        // and after it in Russian.
        Assert.Contains(word, family.Text);
    }

    /// <summary>The account-link questions name the sign-in that this computer offers, never a phone's store.</summary>
    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_sign_in_questions_name_the_game_services(int language)
    {
        var s = new ScreenPictures(language);
        string name = SocialSignIn.Name(s.gl);
        // Needed before the Contains check below, which an empty name would pass in any question.
        Assert.False(string.IsNullOrEmpty(name));
        // Set before MessageText is called, because the text is built from the store at that
        // moment.
        s.gl.MessageAdd = "Wayfarer";
        string question = MessageBox.MessageText(s.gl, 206);
        Assert.Contains(name, question);
        Assert.DoesNotContain("Google", question);
    }

    /// <summary>A new notice of the operator is marked in the player's language.</summary>
    [Theory]
    [InlineData(0, "NEW")]
    [InlineData(3, "NEU")]
    [InlineData(7, "НОВОЕ")]
    public void A_new_notice_is_marked_in_the_language(int language, string mark)
    {
        var s = new ScreenPictures(language);
        Fixture.Prime(s.gl);
        var screen = s.Tree.Root.Add(new AlarmVC());
        s.Step(3);
        screen.Pager.Show([("The servers rest tonight.", true, "")], () => { }, () => { });
        s.Step();
        // The search covers just the pager's descendants, so the same word elsewhere on the screen
        // doesn't count.
        Assert.Contains(mark, All(screen.Pager).OfType<Label>().Select(l => l.Text));
    }
}
