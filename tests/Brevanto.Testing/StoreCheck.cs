using System.Collections;
using System.Globalization;
using System.Reflection;
using Brevanto.Client;
using Brevanto.Engine.Core;

namespace Brevanto.Testing;

/// <summary>
/// Compares the game's store with one filled afresh by the seven loads from the server. Whatever the
/// loads set must agree: a value that differs is a change that one side made and the other did not.
/// What the loads leave as it was (working state, settings) is not compared.
/// </summary>
public static class StoreCheck
{
    const int MaxDepth = 6;

    /// <summary>
    /// What the server recounts and the game learns only at its next load: how busy the counters and
    /// offices are once routes have changed, and the airport building time once a level is claimed.
    /// A name that starts with "*." stands for that member anywhere.
    /// </summary>
    static readonly string[] ServerRecounts = ["*.counter_usage", "*.office_usage", "Global.AirportBuildSecond"];

    /// <param name="post">Sends a request body to a path and returns the reply, as another client would.</param>
    /// <param name="ignored">Paths such as "Global.CurrentTime" that the game moves on by itself.</param>
    public static List<string> Disagreements(
        Global live,
        Func<string, string, string> post,
        IEnumerable<string> ignored
    )
    {
        var skip = ignored.Concat(ServerRecounts).ToHashSet(StringComparer.Ordinal);
        var baseline = new Global(live.Services);
        var fresh = new Global(live.Services);
        var found = new List<string>();
        for (int kind = UserDataLoads.First; kind <= UserDataLoads.Last; kind++)
        {
            var (path, body) = UserDataLoads.Request(live, kind)!.Value;
            if (!UserDataLoads.TryApply(fresh, kind, post(path, body), out var error))
                found.Add($"load {kind} ({path}) does not read: {error}");
        }
        Compare(live, fresh, baseline, nameof(Global), 0, skip, found);
        return found;
    }

    static void Compare(
        object? game,
        object? server,
        object? untouched,
        string path,
        int depth,
        HashSet<string> skip,
        List<string> found
    )
    {
        if (skip.Contains(path) || depth > MaxDepth || server is null || IsAnywhere(skip, path))
            return;
        var type = server.GetType();
        if (type.IsPrimitive || type.IsEnum || server is string or decimal)
        {
            if (!Equals(server, untouched) && !Equals(game, server))
                found.Add($"{path}: the game has {Show(game)}, the server {Show(server)}");
            return;
        }
        if (server is IEnumerable items && game is IEnumerable mine)
        {
            var a = mine.Cast<object?>().ToList();
            var b = items.Cast<object?>().ToList();
            var c = (untouched as IEnumerable)?.Cast<object?>().ToList() ?? [];
            if (a.Count != b.Count && (b.Count != c.Count || !b.SequenceEqual(c)))
                found.Add($"{path}: the game has {a.Count} entries, the server {b.Count}");
            for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
                Compare(a[i], b[i], i < c.Count ? c[i] : null, $"{path}[{i}]", depth + 1, skip, found);
            return;
        }
        if (game is null || !type.IsClass && !type.IsValueType)
            return;
        var flags = BindingFlags.Public | BindingFlags.Instance | (depth == 0 ? BindingFlags.DeclaredOnly : 0);
        foreach (var field in type.GetFields(flags))
        {
            if (typeof(Node).IsAssignableFrom(field.FieldType) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                continue;
            Compare(
                field.GetValue(game),
                field.GetValue(server),
                untouched is null ? null : field.GetValue(untouched),
                $"{path}.{field.Name}",
                depth + 1,
                skip,
                found
            );
        }
    }

    static bool IsAnywhere(HashSet<string> skip, string path)
    {
        int dot = path.LastIndexOf('.');
        return dot >= 0 && skip.Contains("*" + path[dot..]);
    }

    static string Show(object? value) =>
        value switch
        {
            null => "nothing",
            string s => $"\"{s}\"",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
}
