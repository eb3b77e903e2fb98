namespace Brevanto.Client;

/// <summary>The city search over the globe: the beginning of a city's name or of an airport's code, and the results under it.</summary>
public sealed partial class CitySearch : BaseObject
{
    public CitySearch()
        : base("CitySearch") { }

    public void Toggle() { }
}
