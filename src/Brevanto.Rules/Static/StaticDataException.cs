namespace Brevanto.Rules.Static;

/// <summary>A shipped table that does not read. Names the resource and the 1-based line so the fault is found at once.</summary>
public sealed class StaticDataException(string resource, int line, string problem)
    : FormatException(line > 0 ? $"{resource} line {line}: {problem}" : $"{resource}: {problem}")
{
    public string Resource { get; } = resource;

    /// <summary>1-based; 0 when the fault is the file as a whole (a missing resource, a wrong line count).</summary>
    public int Line { get; } = line;
}
