/*
 * Checks that StaticTables.Read refuses a damaged table and says where the damage is. Shipped
 * holds the intact text of three resources, and With wraps it in a reader that spoils one field of
 * one resource and serves the rest unchanged. The exception can therefore come only from that one
 * change.
 */
using Brevanto.Rules.Static;

namespace Brevanto.Rules.Tests.Static;

/// <summary>A broken shipped table stops the start with the resource and line at fault.</summary>
public sealed class BrokenTableTests
{
    static readonly Dictionary<string, string> Shipped = new[]
    {
        StaticTables.CityResource,
        StaticTables.CountryResource,
        StaticTables.PlaneResource,
    }.ToDictionary(p => p, Embedded.Open);

    /// <summary>Replaces column <paramref name="column"/> of line <paramref name="line"/> (0-based) of one resource.</summary>
    static Func<string, string> With(string resource, int line, int column, string value) =>
        path =>
        {
            if (path != resource)
                return Shipped[path];
            var lines = Shipped[path].Split('\n');
            var fields = lines[line].Split('\t');
            fields[column] = value;
            lines[line] = string.Join('\t', fields);
            return string.Join('\n', lines);
        };

    [Theory]
    [InlineData("Data/city", 12, 2, "east", 13)]
    [InlineData("Data/city", 40, 0, "166", 41)]
    [InlineData("Data/city", 7, 3, "48.8", 8)]
    [InlineData("Data/country", 3, 1, "6", 4)]
    [InlineData("Data/airplane", 94, 2, "8", 95)]
    [InlineData("Data/airplane", 20, 15, "0", 21)]
    [InlineData("Data/airplane", 5, 5, "-", 6)]
    public void A_bad_field_names_its_line(string resource, int line, int column, string value, int reported)
    {
        var e = Assert.Throws<StaticDataException>(() => StaticTables.Read(With(resource, line, column, value)));
        Assert.Equal((resource, reported), (e.Resource, e.Line));
        Assert.StartsWith($"{resource} line {reported}:", e.Message);
    }

    [Fact]
    public void A_missing_line_or_final_line_feed_is_reported()
    {
        string city = Shipped[StaticTables.CityResource];
        // Cutting at the last line feed leaves 496 terminated lines, so an unterminated last row
        // does not count as a row.
        var cut = Assert.Throws<StaticDataException>(() =>
            StaticTables.Read(p => p == StaticTables.CityResource ? city[..city.LastIndexOf('\n')] : Shipped[p])
        );
        Assert.Contains("496 lines where 497", cut.Message);
        // Removes the field together with one tab from every matching row, leaving each a column
        // short. The first such row is the one reported.
        var shortRow = Assert.Throws<StaticDataException>(() =>
            StaticTables.Read(p => p == StaticTables.CityResource ? city.Replace("\tNational\t", "\t") : Shipped[p])
        );
        Assert.Equal(1, shortRow.Line);
    }
}
