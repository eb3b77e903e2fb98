using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The main scene: its canvas, tagged for the controller, and the main music. The globe and the
/// panels around it live beneath this object.
/// </summary>
public sealed class GameMain : BaseObject
{
    public GameMain()
        : base("GameMainCanvas") => Tag = "GameMainCanvas";

    public static Scene MakeScene()
    {
        var scene = new Scene("GameMain");
        scene.Add(new GameMain());
        return scene;
    }

    protected override void OnStarted() => gl.StartMainMusic();
}
