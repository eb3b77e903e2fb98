using Brevanto.Client;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>The account moves to another device while this one plays: the server refuses it and the game logs out.</summary>
[Collection(JourneyCollection.Name)]
public sealed class RejectedJourney
{
    [Fact]
    public void Credentials_that_the_server_no_longer_takes_log_out_to_the_title_with_box_196()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);

            // The other device asks for a transfer code and takes the account over with its own password.
            string code = Fields.Split(seeder.Send(Paths.CodeDownload, ""))[0];
            Assert.EndsWith(
                "cofirm_copy_code_ok",
                seeder.Post(Paths.ConfirmCopyCode, Fields.Join(code, "", "elsewhere1"))
            );

            // The next mail check, within two minutes, is refused.
            journey.StepUntil(() => gl.ActiveSceneName == "Title", "back at the title", 130);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "telling why", 5);
            Assert.Equal((2, Msg.CredentialsRejected), (gl.LogoutReason, gl.MessageIndex));
            Assert.False(journey.Shows("LoadingVCView"));
            journey.Picture(nameof(MessageBox));
        }
    }
}
