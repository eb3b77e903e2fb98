using System.Globalization;

namespace Brevanto.Protocol;

/// <summary>
/// Reads fields in order and remembers the first one that did not read, so that a reply is checked
/// whole before anything of it is used: read everything, then look at <see cref="Ok"/>.
/// </summary>
public sealed class FieldReader
{
    readonly string[] fields;

    public FieldReader(string text)
        : this(Fields.Split(text)) { }

    public FieldReader(string[] fields) => this.fields = fields;

    /// <summary>Index of the next field.</summary>
    public int Position { get; private set; }

    public int Count => fields.Length;
    public int Remaining => fields.Length - Position;

    /// <summary>True while every field so far has read.</summary>
    public bool Ok => Error is null;

    /// <summary>What went wrong first, with the field's index; null while all is well.</summary>
    public string? Error { get; private set; }

    /// <summary>The field at an absolute index, or "" when there is none.</summary>
    public string this[int index] => index >= 0 && index < fields.Length ? fields[index] : "";

    public string String()
    {
        if (Position >= fields.Length)
        {
            Fail("missing");
            return "";
        }
        return fields[Position++];
    }

    /// <summary>
    /// A whole number within the bounds. The lowest int is never one, nor the lowest long below: a number
    /// read is one that can be negated.
    /// </summary>
    public int Int(int min = -int.MaxValue, int max = int.MaxValue)
    {
        string text = String();
        if (!Ok)
            return 0;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return FailAt<int>("not a whole number");
        return value < min || value > max ? FailAt<int>($"{value} is outside {min}..{max}") : value;
    }

    public long Long(long min = -long.MaxValue, long max = long.MaxValue)
    {
        string text = String();
        if (!Ok)
            return 0;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            return FailAt<long>("not a whole number");
        return value < min || value > max ? FailAt<long>($"{value} is outside {min}..{max}") : value;
    }

    public float Float()
    {
        string text = String();
        if (!Ok)
            return 0;
        return
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            && float.IsFinite(value)
            ? value
            : FailAt<float>("not a number");
    }

    /// <summary>A packed date-time field.</summary>
    public PackedTime Time()
    {
        long raw = Long(0);
        if (!Ok)
            return default;
        return PackedTime.TryFrom(raw, out var time) ? time : FailAt<PackedTime>("not a date-time");
    }

    /// <summary>Reads the status token and checks it; it must be the last field.</summary>
    public bool Expect(string token)
    {
        if (!Ok)
            return false;
        if (Position != fields.Length - 1)
        {
            Fail($"{Remaining - 1} fields more than expected");
            return false;
        }
        if (String() != token)
            return FailAt<bool>($"token is not {token}");
        return true;
    }

    /// <summary>Marks the reply as unreadable at the current field.</summary>
    public void Fail(string why) => Error ??= $"field {Position}: {why}";

    T FailAt<T>(string why)
    {
        Error ??= $"field {Position - 1}: {why}";
        return default!;
    }
}
