namespace Brevanto.Client;

/// <summary>The build screen of a new airport: its price, time and site, its name and code, and the request.</summary>
public sealed partial class BuildAirport : NetworkObject
{
    public BuildAirport()
        : base("BuildAirportVC") { }
}
