/*
 * Starts one server for each case and checks that the version check and the mail check announce
 * the same version. That is the configured one, the default when the case gives null, or 0.0.0
 * during maintenance, whatever is configured.
 */
namespace Brevanto.Server.Tests;

/// <summary>The client version that the server announces, in the version check and in the mail check.</summary>
public sealed class AnnouncedVersionTests
{
    [Theory]
    [InlineData(null, false, "1.9.6")]
    [InlineData("1.9.7", false, "1.9.7")]
    [InlineData("1.9.7", true, "0.0.0")]
    public async Task The_version_and_mail_checks_announce_the_configured_version(
        string? version,
        bool maintenance,
        string announced
    )
    {
        await using var server = await TestServer.StartAsync(adjust: o =>
            o with
            {
                ClientVersion = version ?? o.ClientVersion,
                Maintenance = maintenance,
            }
        );
        Assert.Equal($"{announced}` 0", await server.Post("login/check_version.php", ""));
        var player = await new Player(server, "Pilot").Found();
        string mail = await player.Send("message/check_message.php", "");
        // The version is escaped because its dots would otherwise match any character, and the
        // third field may be any number.
        Assert.Matches(
            $@"^0` 0` \d+` {System.Text.RegularExpressions.Regex.Escape(announced)}` 0` 0` mail_check_ok$",
            mail
        );
    }
}
