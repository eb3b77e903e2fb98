namespace Brevanto.Client.Tests;

/// <summary>The alliance page offers to join only where the server takes the application.</summary>
public class AllianceOfferTests
{
    [Theory]
    [InlineData(0, 11, 100, 11, true)]
    [InlineData(0, 11, 100, 12, false)] // the alliance lists twelve companies already
    [InlineData(0, 10, 81, 3, false)] // a leader of a big channel
    [InlineData(0, 10, 80, 3, true)]
    [InlineData(-4, 50, 10, 3, false)] // an application waits elsewhere
    public void The_join_button_shows_only_for_an_application_the_server_takes(
        int allianceId,
        int rank,
        int companies,
        int listed,
        bool offered
    )
    {
        var gl = new ScreenPictures(0).gl;
        (gl.User.alliance_id, gl.User.my_rank[0], gl.ChannelUserNum) = (allianceId, rank, companies);
        Assert.Equal(offered, AllianceMemberList.MayApply(gl, listed));
    }
}
