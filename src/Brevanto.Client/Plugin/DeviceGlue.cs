namespace Brevanto.Client;

/// <summary>Links out of the game. Only web addresses leave it, and never through a shell.</summary>
public static class DeviceGlue
{
    public static bool OpenUrl(GameServices services, string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return false;
        services.Browser.Open(address);
        return true;
    }

    /// <summary>The store page of application <paramref name="id"/>, its id escaped into the query.</summary>
    public static bool LinkPlayStore(GameServices services, string id) =>
        OpenUrl(services, services.StoreHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(id));
}
