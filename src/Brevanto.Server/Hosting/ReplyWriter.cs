using Brevanto.Protocol;

namespace Brevanto.Server.Hosting;

/// <summary>Builds a reply field by field, numbers in invariant decimal, ending with its status token.</summary>
internal sealed class ReplyWriter
{
    readonly List<string> fields = [];

    public int Count => fields.Count;

    public ReplyWriter Add(params ReadOnlySpan<object?> values)
    {
        foreach (var value in values)
            fields.Add(Field(value));
        return this;
    }

    public ReplyWriter AddAll<T>(IEnumerable<T> values)
    {
        foreach (var value in values)
            fields.Add(Field(value));
        return this;
    }

    /// <summary>A field never holds the separator, whatever text a player gave: its backtick becomes a quote.</summary>
    static string Field(object? value)
    {
        string text = Fields.Format(value);
        return Fields.IsSafe(text) ? text : text.Replace(Fields.Separator, "' ", StringComparison.Ordinal);
    }

    public string End(string token)
    {
        fields.Add(token);
        return string.Join(Fields.Separator, fields);
    }
}
