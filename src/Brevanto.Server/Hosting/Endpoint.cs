namespace Brevanto.Server.Hosting;

/// <summary>Answers one path.</summary>
internal delegate string Handler(Request request);

/// <summary>Where a body carries the caller's id and password.</summary>
internal enum Credentials
{
    /// <summary>Before an account exists: no caller.</summary>
    None,

    /// <summary>The first two fields.</summary>
    First,

    /// <summary>The last two fields.</summary>
    Last,

    /// <summary>Fields 2 and 3, after two flags (the login).</summary>
    AfterTwo,
}

/// <summary>A path, its handler and how the frame treats it.</summary>
/// <param name="Changes">It may change the world: a repeat gets the stored reply.</param>
/// <param name="Background">It waits for a settlement to end instead of answering "turn_over".</param>
/// <param name="UnknownIdToken">What an unknown id gets.</param>
/// <param name="RepeatSeconds">
/// How long a repeat gets the stored reply. A body without a serial, which a player may rightly send
/// again a little later (join, leave, join), is a repeat only within the client's own attempts; with 0
/// none is, for a request that a repeat would only do again alike.
/// </param>
internal sealed record Endpoint(
    string Path,
    Handler Handle,
    Credentials Credentials,
    bool Changes = false,
    bool Background = false,
    string UnknownIdToken = Errors.Mismatch,
    int RepeatSeconds = Endpoint.StoredSeconds
)
{
    public const int StoredSeconds = 300;

    /// <summary>Five attempts of ten seconds each, and a little more.</summary>
    public const int AttemptsSeconds = 60;
}
