/*
 * Builds and redraws the title's widgets. BuildView makes the whole tree anew with its captions in
 * the current language, and updateView calls it only when that language differs from
 * builtLanguage. RefreshView then copies the changing state, such as labels, visibility and the
 * fold-out's progress, from the class's properties onto the existing widgets. Since BuildView
 * leaves some captions empty, a refresh has to follow it. The buttons call the class's handlers,
 * which change the state and refresh again.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The title: the picture full screen, the game's logo above, play in amber below, the small
// buttons along the bottom, the account fold-out at the right.
public sealed partial class TitleManager
{
    Widget? view;
    /// <summary>
    /// The language of the captions now on screen; it starts at -1 so that the first updateView
    /// sees a difference and builds the view.
    /// </summary>
    int builtLanguage = -1;
    Button buttonPlay = null!,
        buttonPreGame = null!,
        buttonMail = null!,
        buttonCodeDownload = null!,
        buttonCopyAccount = null!,
        buttonManage = null!,
        buttonSignInSocial = null!,
        buttonLoginDev = null!;
    Column accountButtons = null!;
    TextField inputNickname = null!;

    partial void BuildView()
    {
        // The old tree goes first, so that a rebuild after a language change does not leave two
        // titles on top of each other.
        view?.Destroy();
        builtLanguage = gl.Language;
        var words = ScreenWords.Of(gl, "title_");
        Button Small(string icon, string text, Action clicked, string name) =>
            new(text, clicked, icon) { Name = name, Padding = new Thickness(Theme.Space.Medium, 0) };
        // The play and pre-game captions stay empty here because RefreshView fills them from
        // PlayLabel and PreGameLabel. The argument of OnTouchLogin becomes gl.IsPreGame: 0 for
        // play, 1 for pre-game.
        buttonPlay = new Button("", () => OnTouchLogin(0), style: ButtonStyle.Main)
        {
            Name = "ButtonPlay",
            Size = new SKSize(360, 72),
        };
        buttonPreGame = new Button("", () => OnTouchLogin(1), Icons.FlagCheckered)
        {
            Name = "ButtonPreGame",
            Size = new SKSize(260, 56),
        };
        buttonMail = Small(Icons.Email, words.getString("mail"), OnMail, "ButtonMail");
        buttonCodeDownload = Small(
            Icons.ContentCopy,
            words.getString("code_download"),
            OnCodeDownload,
            "ButtonCodeDownload"
        );
        buttonCopyAccount = Small(
            Icons.ContentPaste,
            words.getString("copy_account"),
            OnCopyAccount,
            "ButtonCopyAccount"
        );
        // The press goes straight to the fold-out, which toggles itself and reports each step of
        // its movement through RefreshView.
        buttonManage = Small(
            Icons.AccountGroup,
            words.getString("manage_account"),
            group_account.OnShowButton,
            "ButtonManageAccount"
        );
        buttonSignInSocial = Small(
            Icons.Account,
            words.getString("sign_in_social"),
            OnSignInSocial,
            "ButtonSignInSocial"
        );
        accountButtons = new Column(Theme.Space.Small, "GroupAccount")
        {
            Items = { buttonCodeDownload, buttonCopyAccount },
        };
        // Starting from DeveloperNickname keeps the name across a rebuild; OnStarted loads it from
        // the settings before the first build.
        inputNickname = new TextField(DeveloperNickname, words.getString("dev_nickname"))
        {
            Name = "InputNickname",
            Size = new SKSize(220, 0),
            MaxLength = 20,
        };
        // Both events may deliver the same text; OnInputNickname only overwrites the kept name, so
        // a repeat changes nothing.
        inputNickname.EditingEnded += OnInputNickname;
        inputNickname.Submitted += OnInputNickname;
        buttonLoginDev = Small(Icons.Lock, words.getString("login_dev"), OnLoginDev, "ButtonLoginDev");

        var tools = new Row(Theme.Space.Small, "Tools")
        {
            Anchor = Anchor.BottomLeft,
            Position = new SKPoint(Theme.Space.XLarge, -Theme.Space.XLarge),
        };
        tools.Add(Small(Icons.Cog, words.getString("graphic"), OnGraphicSetting, "ButtonGraphic"));
        tools.Add(Small(Icons.InformationOutline, words.getString("credits"), OnCredit, "ButtonCredit"));
        // Whether an optional button exists is decided here and not in RefreshView, so an opener
        // set later shows its button only after the next build. The mail button is created even
        // when it is left out of the row, because RefreshView sets its Enabled.
        if (TitleOpeners.OpenMail is not null)
            tools.Add(buttonMail);
        if (TitleOpeners.OpenTips is not null)
            tools.Add(Small(Icons.Help, words.getString("tips"), OnTips, "ButtonTips"));
        if (Scenes.Has("LandingSimulator"))
            tools.Add(
                Small(Icons.AirplaneLanding, words.getString("landing"), OnTouchLandingSimulation, "ButtonLanding")
            );
        if (gl.Services.MicroBlogUrl.Length > 0)
            tools.Add(Small(Icons.Send, "", OnTwitter, "ButtonTwitter"));
        // One address is enough: OnFaceBook tries the application's first and turns to the page
        // when that does not open.
        if (gl.Services.SocialPageUrl.Length > 0 || gl.Services.SocialAppUrl.Length > 0)
            tools.Add(Small(Icons.Web, "", OnFaceBook, "ButtonFaceBook"));

        var promotionWords = ScreenWords.Of(gl, "moregames_");
        var moreGames = PromotionButtons.MoreGames(promotionWords.getString("title"), promotionWords.getString("new"));
        moreGames.Anchor = Anchor.TopRight;
        // The version label holds the same corner at XLarge from the top, so this button starts 36
        // units lower.
        moreGames.Position = new SKPoint(-Theme.Space.XLarge, Theme.Space.XLarge + 36);
        var banner = PromotionButtons.Banner(new SKSize(360, 60));
        banner.Anchor = Anchor.Bottom;
        banner.Position = new SKPoint(0, -Theme.Space.XLarge);

        view = Add(
            new Widget("TitleView")
            {
                Anchor = Anchor.Fill,
                Background = UiBox.Solid(Theme.Colors.Space),
                Items =
                {
                    new Image(ResourcePictures.Of("Title/title.jpg"), "Picture")
                    {
                        Anchor = Anchor.Fill,
                        Fit = ImageFit.Cover,
                    },
                    new Image(ResourcePictures.Of("Marks/game_logo.svg"), "GameLogo")
                    {
                        Anchor = Anchor.Top,
                        Position = new SKPoint(0, 36),
                        Size = new SKSize(560, 224),
                    },
                    new Column(Theme.Space.Medium, "Play")
                    {
                        Anchor = Anchor.Bottom,
                        Position = new SKPoint(0, -120),
                        Cross = CrossAlign.Center,
                        Items = { buttonPlay, buttonPreGame },
                    },
                    tools,
                    new Column(Theme.Space.Small, "Account")
                    {
                        Anchor = Anchor.BottomRight,
                        Position = new SKPoint(-Theme.Space.XLarge, -Theme.Space.XLarge),
                        Cross = CrossAlign.End,
                        Items = { buttonSignInSocial, accountButtons, buttonManage },
                    },
                    new Row(Theme.Space.Small, "DeveloperLogin")
                    {
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(Theme.Space.XLarge, Theme.Space.XLarge),
                        Visible = DeveloperLoginShown,
                        Items = { inputNickname, buttonLoginDev },
                    },
                    new Label("V" + Global.BundleVersion, "Version")
                    {
                        Anchor = Anchor.TopRight,
                        Position = new SKPoint(-Theme.Space.XLarge, Theme.Space.XLarge),
                        Color = Theme.Colors.TextQuiet,
                        FontSize = Theme.FontSize.Small,
                    },
                    moreGames,
                    banner,
                },
            }
        );
    }

    partial void RefreshView()
    {
        // A refresh may come before the first build, for instance from the version reply's path or
        // the fold-out's callback; the state is then drawn by the refresh that follows the build.
        if (view is null)
            return;
        buttonPlay.Text = PlayLabel;
        // The label is drawn at four fifths of PlayFontSize: 40 gives 32, and 34 gives 27.2.
        buttonPlay.Label.FontSize = PlayFontSize * 0.8f;
        buttonPreGame.Text = PreGameLabel;
        buttonPreGame.Visible = PreGameShown;
        buttonMail.Enabled = AccountInteractable;
        buttonCodeDownload.Enabled = AccountInteractable;
        buttonSignInSocial.Visible = SocialSignInShown;
        buttonManage.Visible = AccountGroupShown;
        // ButtonsShown turns true as the opening starts and false only after the closing ends, so
        // the two buttons stay visible while they move either way.
        accountButtons.Visible = AccountGroupShown && group_account.ButtonsShown;
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the button that opens first and closes last, as Move counts upwards to
            // open and downwards to close.
            var b = i == 0 ? buttonCodeDownload : buttonCopyAccount;
            b.Opacity = group_account.Out[i];
            // A button slides up 40 units into its place as it fades in: at Out 0.25 it has
            // opacity 0.25 and stands 30 units low, and at 1 it is opaque with no offset.
            b.Position = new SKPoint(0, (1 - group_account.Out[i]) * 40);
        }
    }
}
