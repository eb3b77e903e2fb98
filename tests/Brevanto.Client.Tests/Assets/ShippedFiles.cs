namespace Brevanto.Client.Tests.Assets;

/// <summary>The client's resource folder as the build copies it beside the tests.</summary>
static class ShippedFiles
{
    public static string Resources => System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string Path(string relative) => System.IO.Path.Combine(Resources, relative);
}
