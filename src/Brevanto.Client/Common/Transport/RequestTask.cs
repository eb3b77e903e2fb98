using System.Text;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

public enum NetworkResponseStatus
{
    None = 0,
    Ok = 1,
    Error = 2,
    TimeOut = 3,
}

/// <summary>How one request ended: the reply, or the failure of its last attempt.</summary>
public readonly record struct RequestOutcome(NetworkResponseStatus Status, string Text, string Error)
{
    public bool IsOk => Status == NetworkResponseStatus.Ok;

    /// <summary>The failure as the player reads it, in brackets.</summary>
    public string BracketedError =>
        Status == NetworkResponseStatus.TimeOut ? "[" + RequestTask.TimedOutText + "]" : "[" + Error + "]";
}

/// <summary>
/// One request to the game server, as a step-wise task: the body encoded and posted as the form
/// field "bvo=", up to five attempts 0.1 s apart, an attempt failing after 10 s without progress.
/// Its waits run on real time, so a paused flight does not hold a request up.
/// </summary>
public static class RequestTask
{
    public const string TimedOutText = "The request timed out";
    public const int Attempts = Global.WWW_MaxRetryCount;
    public const double NoProgressSeconds = Global.WWW_TimeOut;
    public const double RetryPause = 0.1;

    static readonly KeyValuePair<string, string>[] Headers =
    [
        new("Content-Type", "application/x-www-form-urlencoded; charset=utf-8"),
        new("User-Agent", "BrevantoOnline2"),
    ];

    public static IEnumerable<Wait> Run(
        Node owner,
        GameServices services,
        string path,
        string body,
        Action<RequestOutcome> done
    )
    {
        string url = Global.IP + path;
        byte[] data = Encoding.UTF8.GetBytes("bvo=" + services.Encoder.Encode(body));
        RequestOutcome last = default;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var clock = owner.Tree!.Clock;
            double startTime = clock.RealTime;
            var exchange = services.Http.Post(url, data, Headers);
            RequestOutcome? result = null;
            while (result is null)
            {
                if (exchange.IsDone)
                    result = string.IsNullOrEmpty(exchange.Error)
                        ? new(NetworkResponseStatus.Ok, exchange.Text, "")
                        : new(NetworkResponseStatus.Error, "", exchange.Error);
                else if (exchange.Progress == 0 && clock.RealTime - startTime > NoProgressSeconds)
                {
                    exchange.Abort();
                    result = new(NetworkResponseStatus.TimeOut, "", TimedOutText);
                }
                else
                    yield return Wait.NextStep;
            }
            last = result.Value;
            if (last.IsOk)
            {
                exchange.Dispose();
                break;
            }
            yield return Wait.Real(RetryPause);
            exchange.Dispose();
        }
        done(last);
    }
}
