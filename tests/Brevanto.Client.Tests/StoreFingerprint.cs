/*
 * Reduces the public instance fields declared by Global to one 64-bit hash per field name. Of
 * starts a fresh hash for each field and Mix walks its value: simple values go in directly,
 * collections item by item, and Brevanto records through readers that Compile builds and Members
 * keeps per type. A test takes Of before and after a step and passes both results to Changed.
 * Hashes can be compared within one run only, since string and HashCode hashes are seeded per
 * process.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Brevanto.Client.Tests;

/// <summary>
/// A hash of every value the store holds, field by field, so that a test can tell which of its fields a
/// step changed. The boxes' own fields, which any box sets, are left out.
/// </summary>
static class StoreFingerprint
{
    static readonly HashSet<string> BoxFields = ["MessageAdd", "MessageGroup", "MessageIndex"];

    public static Dictionary<string, ulong> Of(Global gl)
    {
        var result = new Dictionary<string, ulong>();
        foreach (var field in typeof(Global).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (BoxFields.Contains(field.Name) || field.DeclaringType != typeof(Global))
                continue;
            ulong h = 14695981039346656037;
            Mix(ref h, field.GetValue(gl), 0);
            result[field.Name] = h;
        }
        return result;
    }

    /// <summary>The names of the fields whose values differ.</summary>
    public static List<string> Changed(Dictionary<string, ulong> before, Dictionary<string, ulong> after) =>
        [.. before.Keys.Where(k => before[k] != after[k])];

    static void Mix(ref ulong h, object? value, int depth)
    {
        switch (value)
        {
            case null:
                // null gets a marker of its own, so a field that goes from null to an empty
                // collection, which adds nothing, still shows as changed.
                Add(ref h, 0x9e3779b97f4a7c15);
                return;
            case string s:
                Add(ref h, (ulong)s.GetHashCode(StringComparison.Ordinal));
                return;
            case int or long or short or byte or bool or char or uint or ulong or Enum:
                Add(ref h, (ulong)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case float f:
                // Hashed by bit pattern, so a change from 0.25 to 0.5 counts, which a conversion
                // to a whole number would lose.
                Add(ref h, (ulong)BitConverter.SingleToInt32Bits(f));
                return;
            case double d:
                Add(ref h, (ulong)BitConverter.DoubleToInt64Bits(d));
                return;
            // Scene nodes and delegates add nothing, which keeps the walk out of the scene tree;
            // swapping one for another goes unseen.
            case Brevanto.Engine.Core.Node or Delegate:
                return;
            case Array a when a.GetType().GetElementType()!.IsPrimitive:
                // The raw bytes are copied in one go, whatever the array's rank. This case has to
                // stand before IEnumerable, which would box the numbers one by one.
                var bytes = new byte[Buffer.ByteLength(a)];
                Buffer.BlockCopy(a, 0, bytes, 0, bytes.Length);
                var code = new HashCode();
                code.AddBytes(bytes);
                Add(ref h, (ulong)code.ToHashCode());
                return;
            case System.Collections.IEnumerable items:
                foreach (object? item in items)
                    Mix(ref h, item, depth + 1);
                return;
        }
        var type = value.GetType();
        // Records more than four levels down add nothing, which also ends a walk round records
        // that refer to each other.
        if (depth > 4 || type.Namespace?.StartsWith("Brevanto", StringComparison.Ordinal) != true)
            return;
        var (numbers, others) = Members.GetOrAdd(type, Compile);
        Add(ref h, numbers(value));
        foreach (var read in others)
            Mix(ref h, read(value), depth + 1);
    }

    static void Add(ref ulong h, ulong v)
    {
        // Xor followed by multiply makes the order of the values count, so two swapped numbers
        // give another hash.
        h ^= v;
        h *= 1099511628211;
    }

    static readonly ConcurrentDictionary<Type, (Func<object, ulong>, Func<object, object?>[])> Members = new();

    // The store holds some hundred thousand records: their numbers are hashed by compiled code, unboxed.
    static (Func<object, ulong>, Func<object, object?>[]) Compile(Type type)
    {
        var o = Expression.Parameter(typeof(object));
        var typed = Expression.Convert(o, type);
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        Expression hash = Expression.Constant(14695981039346656037UL);
        var others = new List<Func<object, object?>>();
        foreach (var f in fields)
        {
            Expression read = Expression.Field(typed, f);
            // float, double and bool are primitive types too, so their arms must come before
            // IsPrimitive: a plain conversion would cut 0.25 to 0, and bool has no conversion to
            // long.
            Expression? bits = f.FieldType switch
            {
                var t when t == typeof(float) => Expression.Call(typeof(BitConverter), "SingleToInt32Bits", null, read),
                var t when t == typeof(double) => Expression.Call(
                    typeof(BitConverter),
                    "DoubleToInt64Bits",
                    null,
                    read
                ),
                var t when t == typeof(bool) => Expression.Condition(
                    read,
                    Expression.Constant(1L),
                    Expression.Constant(0L)
                ),
                var t when t.IsEnum => Expression.Convert(read, Enum.GetUnderlyingType(t)),
                var t when t.IsPrimitive => read,
                _ => null,
            };
            if (bits is null)
            {
                others.Add(
                    Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), o).Compile()
                );
                continue;
            }
            // Goes through long first, so that a negative int is sign-extended: -1 becomes 64 set
            // bits, as it does in Mix.
            var v = Expression.Convert(Expression.Convert(bits, typeof(long)), typeof(ulong));
            hash = Expression.Multiply(Expression.ExclusiveOr(hash, v), Expression.Constant(1099511628211UL));
        }
        return (Expression.Lambda<Func<object, ulong>>(hash, o).Compile(), [.. others]);
    }
}
