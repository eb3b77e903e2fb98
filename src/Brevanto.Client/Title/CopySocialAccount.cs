/*
 * Asks for a typed "yes" and reports the answer to the GameManager that opened it. The opener set
 * by Register adds the popup to the tree root and calls Init, which picks the texts for the mode
 * and builds the view. Confirm and close both hand the same mode back, so the manager knows which
 * question was answered.
 */
namespace Brevanto.Client;

/// <summary>
/// The confirmation before the account linked to the social id comes to this device (mode 0), or
/// before this device's account takes over the link (mode 1): OK wakes only once "yes" is typed.
/// </summary>
public sealed partial class CopySocialAccount : BaseObject
{
    public const string Confirmation = "yes";
    readonly GameManager? controller;

    public CopySocialAccount(GameManager? controller)
        : base("CopySocialAccountVC") => this.controller = controller;

    public int mode { get; private set; }
    public string Caution { get; private set; } = "";
    public string Description { get; private set; } = "";
    public bool OkEnabled { get; private set; }

    public static void Register() =>
        ScreenOpeners.OpenCopySocialAccount = (manager, mode) =>
        {
            var popup = manager.Tree!.Root.Add(new CopySocialAccount(manager));
            popup.Init(mode);
        };

    public void Init(int mode)
    {
        this.mode = mode;
        var words = ScreenWords.Of(gl, "copy_social_account_");
        // Mode 1 puts the sign-in service's name in place of {0}; other modes use the plain
        // caution.
        Caution =
            mode == 1
                ? words.getString("register_social_account_caution").Replace("{0}", SocialSignIn.Name(gl))
                : words.getString("caution");
        Description = words.getString(mode == 1 ? "register_social_account_description" : "description");
        OkEnabled = false;
        BuildView();
    }

    public void OnInputEnd(string text)
    {
        // The match is exact: "Yes" or "yes " with a space leaves OK off.
        OkEnabled = text == Confirmation;
        RefreshView();
    }

    public void OnConfirm()
    {
        if (!OkEnabled)
            return;
        gl.PlaySound_ClickButton();
        controller?.OkFromCopySocialAccount(mode);
        Destroy();
    }

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        controller?.CancelFromCopySocialAccount(mode);
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
