using Brevanto.Engine.UI;
using Etc.Classes.Lang;

namespace Brevanto.Client;

/// <summary>Pictures shipped among the game's resources, read once each.</summary>
public static class ResourcePictures
{
    public static Picture Of(string relative) => Picture.FromFile(Path.Combine(Lang.ResourceRoot, relative));

    public static Picture Logo(int logo) => Of(Planes.Livery.LogoPicture(logo));
}
