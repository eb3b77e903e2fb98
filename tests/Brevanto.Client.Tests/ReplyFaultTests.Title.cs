namespace Brevanto.Client.Tests;

public sealed partial class ReplyFaultTests
{
    const string Version = "1.9.6` 0";

    /// <summary>A device that holds a whole account and a social sign-in that was turned down before.</summary>
    static void SignedOut(Global gl)
    {
        gl.Services.Settings.SetString("CHECK_USER_ID", "BV00000001");
        gl.Services.Secrets.Set("CHECK_USER_PW", "abcdefghij");
        gl.Services.Settings.SetInt("SELECT_LANGUAGE", 1);
        gl.Services.Settings.SetInt("SOCIAL_REJECTED", 1);
        Global.SocialID = "social-7";
    }

    /// <summary>The title's readers, which compare the whole reply or take any reply.</summary>
    static IEnumerable<Reader> Title() =>
        [
            new("server check", Version, () => new TitleManager(), null, SignedOut)
            {
                Refusal = null, // Any reply goes on to the channel check; only the transfer buttons depend on it.
            },
            new("channel check", "yes_pre_channel", () => new TitleManager(), null, SignedOut)
            {
                Opening = Version,
                Refusal = null, // Anything but the whole yes keeps the early-game button hidden.
            },
            new(
                "social link",
                "register_social_ok",
                () => new TitleManager(),
                s => ((TitleManager)s).OnSignInSocial(),
                SignedOut
            )
            {
                Opening = Version,
            },
            new(
                "nickname registered",
                "BV00000077` register_ok",
                () => new TitleManager(),
                s => ((TitleManager)s).RegisterNickname("Wayfarer"),
                SignedOut
            )
            {
                Opening = Version,
            },
            new(
                "developer login",
                "BV00000099` pw12345678` login_dev_ok",
                () => new TitleManager(),
                s =>
                {
                    ((TitleManager)s).OnInputNickname("tester");
                    ((TitleManager)s).OnLoginDev();
                },
                SignedOut
            )
            {
                Opening = Version,
                Developer = true,
            },
            new(
                "landing start",
                "landing_start_ok",
                () => new MainButtonManager(),
                Yes(Msg.AskStartLanding),
                gl => gl.User.landing_trial = 3
            )
            {
                Opens = "LandingSimulator",
            },
        ];
}
