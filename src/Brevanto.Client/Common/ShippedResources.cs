using Brevanto.Rules.Static;
using Etc.Classes.Lang;

namespace Brevanto.Client;

/// <summary>
/// Reads every shipped table and text once before play, so that a broken file stops the start with its name
/// and line (a <see cref="StaticDataException"/>) instead of leaving a screen empty later. What is read stays
/// cached for the game.
/// </summary>
public static class ShippedResources
{
    public static void Check()
    {
        _ = Brevanto.Rules.Static.StaticTables.Shared;
        _ = ServerTables.Shared;
        _ = new Lang("language", "message_0");
        _ = new Lang("Data/city_country_name", "city_0");
    }
}
