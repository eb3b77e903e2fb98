using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

/// <summary>A new request path needs a row in the broken-reply tables, or a reason here why it has none.</summary>
public sealed class ReplyCoverageTests
{
    /// <summary>Paths whose reply no table row breaks, each with the reason.</summary>
    static readonly Dictionary<string, string> Unread = new()
    {
        [Paths.LandingEnd] = "the landing report needs a flight; the referee's tests break its reply",
        [Paths.CheckNewAirport] = "the free-site question needs the globe; the selection tests break its reply",
    };

    [Fact]
    public void Every_path_the_client_sends_has_a_row_in_the_broken_reply_tables()
    {
        var addresses = ReplyFaultTests
            .Readers.Cast<object[]>()
            .Select(row => ReplyFaultTests.AddressOf((ReplyFaultTests.Reader)row[0]))
            .Concat(
                ControllerReplyFaultTests
                    .Readers.Cast<object[]>()
                    .Select(row => ControllerReplyFaultTests.AddressOf((ControllerReplyFaultTests.Reader)row[0]))
            )
            .OfType<string>()
            .ToList();
        var read = Paths.All.Where(p => addresses.Any(a => a.EndsWith("/" + p))).ToHashSet();
        var missing = Paths.All.Where(p => !read.Contains(p) && !Unread.ContainsKey(p)).ToList();
        Assert.True(missing.Count == 0, "no row breaks the reply of " + string.Join(", ", missing));
        // A path that gains a row leaves the list of the unread.
        var stale = Unread.Keys.Where(read.Contains).ToList();
        Assert.True(stale.Count == 0, "listed as unread but in a table: " + string.Join(", ", stale));
    }
}
