using Brevanto.Protocol;
using Brevanto.Server.Model;

namespace Brevanto.Server.Hosting;

/// <summary>One decoded request as a handler sees it: its own fields, the caller and the world.</summary>
internal sealed class Request(
    World world,
    DateTime now,
    string[] fields,
    Account? caller,
    string password = "",
    string address = "",
    (string Salt, string Hash)? newPassword = null
)
{
    readonly HashSet<object> changed = new(ReferenceEqualityComparer.Instance);

    public World World { get; } = world;

    /// <summary>Server time of the request.</summary>
    public DateTime Now { get; } = now;

    /// <summary>The handler's own fields, the credentials taken out.</summary>
    public FieldReader Read { get; } = new(fields);

    public Account? Caller { get; } = caller;

    /// <summary>The password that came with the body: the caller's, or a device's without an account yet.</summary>
    public string Password { get; } = password;

    /// <summary>Where the request came from; empty for one made inside the process.</summary>
    public string Address { get; } = address;

    /// <summary>The salted hash of the body's new password, made before the request ran.</summary>
    public (string Salt, string Hash)? NewPassword { get; } = newPassword;

    public Account Account => Caller ?? throw new InvalidOperationException("The request has no caller.");

    /// <summary>The company that the caller is playing, if it has founded one there.</summary>
    public Company? Company => Caller is null ? null : Playing.Company(World, Caller);

    /// <summary>The caller's company, for handlers that need one; they answer <see cref="Errors.NoCompany"/> otherwise.</summary>
    public Company RequireCompany() => Company ?? throw new RequestRefused(Errors.NoCompany);

    public Channel ChannelOf(Company company) => World.Channel(company.Channel)!;

    /// <summary>Marks an aggregate to be written with this request.</summary>
    public void Changed(object aggregate) => changed.Add(aggregate);

    public IEnumerable<object> ChangedAggregates => changed;

    /// <summary>True when every field read and none is left over.</summary>
    public bool ReadAll => Read.Ok && Read.Remaining == 0;
}

/// <summary>Ends a handler with a short error token; nothing it did is kept.</summary>
internal sealed class RequestRefused(string token) : Exception(token)
{
    public string Token { get; } = token;
}
