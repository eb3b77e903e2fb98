namespace Brevanto.Server.Hosting;

/// <summary>
/// One HTTP exchange as the frame sees it: where it came from, and whether its reply reached the
/// client. The client's transport sends a request again only after an attempt failed, so a reply that
/// got out means that the same body, sent again, is a new request.
/// </summary>
internal sealed class Exchange(string address, Func<bool> connectionGone)
{
    volatile bool delivered,
        lost;

    /// <summary>The caller's address, which wrong passwords and transfer codes are counted by.</summary>
    public string Address { get; } = address;

    /// <summary>The whole reply was written to a connection that was still open.</summary>
    public void Delivered() => delivered = true;

    /// <summary>Writing the reply failed.</summary>
    public void Lost() => lost = true;

    /// <summary>The client may be sending the request again: its reply did not get out, or cannot.</summary>
    public bool MayBeResent => !delivered && (lost || connectionGone());
}
