using System.Globalization;

namespace Brevanto.Rules.Static;

/// <summary>
/// A tab-separated resource: records end with a line feed, whatever follows the last one is ignored,
/// numbers are invariant. Every accessor names the resource and line when a field does not read.
/// </summary>
public sealed class TsvTable
{
    readonly string resource;
    readonly string[][] rows;

    TsvTable(string resource, string[][] rows)
    {
        this.resource = resource;
        this.rows = rows;
    }

    public int Count => rows.Length;

    public static TsvTable Parse(string resource, string text, int expectedLines, int minColumns)
    {
        var lines = text.Split('\n');
        // The part after the last line feed is not a record.
        int count = lines.Length - 1;
        if (count != expectedLines)
            throw new StaticDataException(resource, 0, $"{count} lines where {expectedLines} are expected");
        var rows = new string[count][];
        for (int i = 0; i < count; i++)
        {
            rows[i] = lines[i].TrimEnd('\r').Split('\t');
            if (rows[i].Length < minColumns)
                throw new StaticDataException(
                    resource,
                    i + 1,
                    $"{rows[i].Length} columns where {minColumns} are expected"
                );
        }
        return new TsvTable(resource, rows);
    }

    public string Text(int line, int column) => rows[line][column];

    public int Int(int line, int column, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!int.TryParse(rows[line][column], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Fault(line, column, "is not a whole number");
        if (v < min || v > max)
            throw Fault(line, column, $"is outside {min}..{max}");
        return v;
    }

    public float Float(int line, int column)
    {
        if (
            !float.TryParse(rows[line][column], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            || !float.IsFinite(v)
        )
            throw Fault(line, column, "is not a number");
        return v;
    }

    public StaticDataException Fault(int line, int column, string problem) =>
        new(resource, line + 1, $"column {column} ('{rows[line][column]}') {problem}");

    public StaticDataException Fault(int line, string problem) => new(resource, line + 1, problem);
}
