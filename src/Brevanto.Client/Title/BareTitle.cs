/*
 * Builds a small title scene and passes a press of Play to the game manager. MakeScene creates the
 * scene with this object in it, and OnCreated adds the mark and the button. Play looks the manager
 * up by its tag at each press, and updateView renews the button text after a change of language.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

/// <summary>
/// The least title screen: the game's mark and a Play button that starts the login. An account
/// that the server does not know yet has nowhere to register here.
/// </summary>
public sealed class BareTitle : BaseObject, ITitleScreen
{
    Button? play;

    /// <summary>
    /// SelectLanguageVC and CopyAccount search the tree for the name "TitleVC" to call updateView,
    /// so the name must stay.
    /// </summary>
    public BareTitle()
        : base("TitleVC") { }

    public static Scene MakeScene()
    {
        // SelectLanguageVC compares the active scene's name with "Title" to tell the title from
        // play.
        var scene = new Scene("Title");
        scene.Add(new BareTitle());
        return scene;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Add(
            new Widget("TitleView")
            {
                Anchor = Anchor.Fill,
                Background = UiBox.Solid(Theme.Colors.Space),
                Items =
                {
                    new Image(
                        Picture.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Marks", "game_logo.svg")),
                        "GameLogo"
                    )
                    {
                        Anchor = Anchor.Center,
                        Position = new SKPoint(0, -90),
                        Size = new SKSize(560, 280),
                    },
                    (
                        play = new Button(Words.Common(gl, "title_play"), Play, Icons.Airplane, ButtonStyle.Main)
                        {
                            Name = "ButtonPlay",
                            Anchor = Anchor.Center,
                            Position = new SKPoint(0, 150),
                            Size = new SKSize(280, 56),
                        }
                    ),
                },
            }
        );
    }

    void Play()
    {
        // The click sounds in any case; without a GameManager in the tree the login request is
        // skipped.
        gl.PlaySound_ClickButton();
        (Tree?.FindByTag("GameManager") as GameManager)?.RequestLogin();
    }

    public void updateView()
    {
        // The button is null until OnCreated has run; after that the text is read anew in the
        // current language.
        if (play is not null)
            play.Text = Words.Common(gl, "title_play");
    }

    public void loadRegisterNicknameVC(bool social_register) { }
}
