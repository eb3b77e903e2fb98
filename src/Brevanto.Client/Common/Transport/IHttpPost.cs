namespace Brevanto.Client;

/// <summary>Posts a form to an address; the exchange is polled once a step.</summary>
public interface IHttpPost
{
    IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers);
}

/// <summary>One HTTP exchange under way.</summary>
public interface IHttpExchange : IDisposable
{
    bool IsDone { get; }

    /// <summary>0 until the transfer has started to move; above 0 afterwards.</summary>
    float Progress { get; }

    /// <summary>The failure, or null when the exchange succeeded or is still running.</summary>
    string? Error { get; }

    /// <summary>The reply, read as UTF-8, once done.</summary>
    string Text { get; }

    /// <summary>The reply's bytes as they came, once done: a picture, say.</summary>
    byte[] Body => System.Text.Encoding.UTF8.GetBytes(Text);

    void Abort();
}
