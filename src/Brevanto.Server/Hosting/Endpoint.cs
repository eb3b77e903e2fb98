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

    /// <summary>The last two fields, where an empty id is a device without an account yet.</summary>
    LastOrNone,

    /// <summary>Fields 2 and 3, after two flags (the login).</summary>
    AfterTwo,
}

/// <summary>A path, its handler and how the frame treats it.</summary>
/// <param name="Changes">It may change the world: a repeat gets the stored reply.</param>
/// <param name="Background">It waits for a settlement to end instead of answering "turn_over".</param>
/// <param name="UnknownIdToken">What an unknown id gets.</param>
/// <param name="Remembered">
/// Its reply is kept for the client's own attempts to send it again. Off for a request that its handler
/// tells apart itself, or that a repeat would only do again alike.
/// </param>
/// <param name="NewPassword">
/// Its first field is a new device password, whose slow hash is made outside the request lock.
/// </param>
internal sealed record Endpoint(
    string Path,
    Handler Handle,
    Credentials Credentials,
    bool Changes = false,
    bool Background = false,
    string UnknownIdToken = Errors.Mismatch,
    bool Remembered = true,
    bool NewPassword = false
)
{
    /// <summary>Five attempts of ten seconds each, and a little more: how long a reply is kept for them.</summary>
    public const int AttemptsSeconds = 60;
}
