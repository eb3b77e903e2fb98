using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>The airport scene, loaded on top of the main view and kept while the player stays in it.</summary>
public static class AirportScene
{
    public const string Name = "Airport";

    /// <summary>Lets the game open this scene by its name.</summary>
    public static void Register() => Scenes.Register(Name, Make);

    public static Scene Make()
    {
        var scene = new Scene(Name);
        scene.Add(new AirportObjectManager());
        return scene;
    }
}
