/*
 * Checks that Lang finds a text by resource, section and key, and that a malformed text file is
 * reported with its name and line. The failure tests write small files under a temporary folder,
 * point the static Lang.ResourceRoot at it, and expect a StaticDataException. They put the shipped
 * root back in a finally block, because other tests read through the same static field.
 */
using Brevanto.Rules.Static;
using Etc.Classes.Lang;

namespace Brevanto.Client.Tests.EtcClasses;

/// <summary>Texts by section and key, put together from the small files they are kept in.</summary>
public sealed class LangTests
{
    [Theory]
    [InlineData("language", "message_1", "msg_44", "현금이 부족합니다.")]
    [InlineData("language", "news_5", "news_title_0", "初飛行")]
    [InlineData("language", "alarm_7", "alarm_content_9", "В этом месяце стоимость вашей компании снизилась.")]
    [InlineData("Data/city_country_name", "city_0", "city_name_403", "London")]
    [InlineData("Data/city_country_name", "country_6", "country_name_0", "加拿大")]
    [InlineData("language", "message_0", "msg_999", "")]
    [InlineData("language", "nothing_0", "msg_44", "")]
    public void Reads_the_shipped_texts(string path, string section, string key, string text) =>
        Assert.Equal(text, new Lang(path, section).getString(key));

    [Theory]
    [InlineData("<a_0>\n  <k>one</k>\n  <k>two</k>\n</a_0>", "", 3, "appears twice")]
    [InlineData("<a_0>\n  <k>one</k>\n  <k>two</j>\n</a_0>", "", 3, "")]
    [InlineData("<a_0><k>one</k></a_0>", "<a_0><m>two</m></a_0>", 1, "also in Language/en/a.xml")]
    public void A_broken_text_file_names_its_file_and_line(string first, string second, int line, string problem)
    {
        // Each case gets its own folder, so no file of another case can take part in the duplicate
        // checks.
        string root = Directory.CreateTempSubdirectory("lang").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Language/en"));
        File.WriteAllText(Path.Combine(root, "Language/en/a.xml"), first);
        // The second file is written only when the case has one. In the third case both files hold
        // section a_0 with different keys, and that alone is an error: a section may not be split
        // over two files.
        if (second.Length > 0)
            File.WriteAllText(Path.Combine(root, "Language/en/b.xml"), second);
        string shipped = Lang.ResourceRoot;
        try
        {
            Lang.ResourceRoot = root;
            // The constructor itself must throw, before any text is asked for.
            var e = Assert.Throws<StaticDataException>(() => new Lang("language", "a_0"));
            // With two files the blame falls on b.xml, and the message points back to a.xml, which
            // had the section first.
            Assert.Equal(second.Length > 0 ? "Language/en/b.xml" : "Language/en/a.xml", e.Resource);
            Assert.Equal(line, e.Line);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            // The root is restored before the folder is deleted, so it never points at a folder
            // that is gone.
            Lang.ResourceRoot = shipped;
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_start_check_passes_the_shipped_files_and_stops_at_a_broken_one()
    {
        // This has to run before the root is swapped, while Check still sees the shipped files.
        ShippedResources.Check();
        string root = Directory.CreateTempSubdirectory("lang").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Language/en"));
        File.WriteAllText(
            Path.Combine(root, "Language/en/message.xml"),
            "<message_0>\n  <msg_1>one</msg_2>\n</message_0>"
        );
        string shipped = Lang.ResourceRoot;
        try
        {
            Lang.ResourceRoot = root;
            var e = Assert.Throws<StaticDataException>(ShippedResources.Check);
            Assert.Equal(("Language/en/message.xml", 2), (e.Resource, e.Line));
        }
        finally
        {
            Lang.ResourceRoot = shipped;
            Directory.Delete(root, true);
        }
    }
}
