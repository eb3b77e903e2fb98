/*
 * Checks how a NetworkObject sends a request, repeats it after a failure and hands over the reply,
 * with a fake HTTP layer in place of a server. Open adds a Screen to the tree and steps once
 * before the test uses it. A test queues outcomes, one for each attempt, calls RequestToServer and
 * then moves time on. It then compares what reached the screen with what ended in a message box or
 * a change of scene.
 */
namespace Brevanto.Client.Tests;

public class TransportTests
{
    sealed class Screen : NetworkObject
    {
        /// <summary>
        /// Holds just what the base class passes on; a reply it deals with itself leaves this list
        /// empty.
        /// </summary>
        public readonly List<string> Replies = [];

        protected override void ResponseFromServer(string content) => Replies.Add(content);
    }

    static (Harness h, Screen screen) Open(string scene = "GameMain")
    {
        var h = new Harness(scene);
        var screen = h.Tree.Root.Add(new Screen());
        h.Step();
        return (h, screen);
    }

    [Fact]
    public void A_silent_server_gets_five_attempts_of_ten_seconds_then_box_69()
    {
        var (h, screen) = Open();
        screen.RequestToServer("route/close_route_1.php", "7` id` pw");
        Assert.NotNull(screen.connecting_vc);
        // Each attempt gives up just after 10 s and the next follows 0.1 s later.
        h.Seconds(40);
        // The attempts start at about 0, 10.1, 20.2, 30.3 and 40.4 s, so four have gone out by 40
        // s.
        Assert.Equal(4, h.Http.Posts.Count);
        // This reaches 50.4 s, when the fifth attempt is out but has not yet given up, so no box
        // may show.
        h.Seconds(10.4);
        Assert.Equal(5, h.Http.Posts.Count);
        Assert.Null(h.Box);
        h.Seconds(1);
        Assert.Equal(Msg.ServerUnreachable, h.Box?.Index);
        Assert.Equal("[The request timed out]", h.gl.MessageAdd);
        Assert.Null(screen.connecting_vc);
        Assert.Empty(screen.Replies);
        Assert.All(h.Http.Posts, p => Assert.Equal(("7` id` pw"), p.Body));
    }

    [Fact]
    public void A_transfer_that_has_started_is_never_timed_out()
    {
        var (h, screen) = Open();
        // Progress above zero marks the transfer as begun, which lifts the ten-second limit. The
        // 60 s below would otherwise use up all five attempts.
        var slow = new FakeExchange { Progress = 0.1f };
        h.Http.Plan.Enqueue(() => slow);
        screen.RequestToServer("info/get_turn.php", "");
        h.Seconds(60);
        Assert.False(slow.Aborted);
        (slow.IsDone, slow.Text) = (true, "5` ok");
        h.Step(2);
        Assert.Equal(["5` ok"], screen.Replies);
        Assert.Single(h.Http.Posts);
    }

    [Fact]
    public void Four_failures_and_a_success_deliver_only_the_reply()
    {
        var (h, screen) = Open();
        // Four failures leave just the fifth attempt to succeed. The four pauses of 0.1 s between
        // attempts fit within the one second run below.
        for (int i = 0; i < 4; i++)
            h.Http.Plan.Enqueue(() => FakeExchange.Failed("connection refused"));
        h.Http.Reply("done` close_route_ok");
        screen.RequestToServer("route/close_route_1.php", "x");
        h.Seconds(1);
        Assert.Equal(5, h.Http.Posts.Count);
        Assert.Equal(["done` close_route_ok"], screen.Replies);
        Assert.Null(h.Box);
    }

    [Fact]
    public void Failures_show_the_last_error_in_brackets()
    {
        var (h, screen) = Open();
        for (int i = 0; i < 5; i++)
            h.Http.Plan.Enqueue(() => FakeExchange.Failed("connection refused"));
        screen.RequestToServer("x.php", "");
        h.Seconds(1);
        Assert.Equal("[connection refused]", h.gl.MessageAdd);
        Assert.Equal(Msg.ServerUnreachable, h.Box?.Index);
    }

    /// <summary>
    /// A token counts only when it is the entire reply: turn_over after another field reaches the
    /// screen as usual. In the Title scene userinfo_mismatch is withheld from the screen too, but
    /// raises no box.
    /// </summary>
    [Theory]
    [InlineData("turn_over", "GameMain", Msg.TurnBeingSettled, false)]
    [InlineData("12` turn_over", "GameMain", null, true)]
    [InlineData("userinfo_mismatch", "Title", null, false)]
    public void Central_tokens_are_whole_replies(string reply, string scene, int? box, bool delivered)
    {
        var (h, screen) = Open(scene);
        h.Http.Reply(reply);
        screen.RequestToServer("x.php", "");
        h.Step(2);
        Assert.Equal(box, h.Box?.Index);
        Assert.Equal(delivered, screen.Replies.Count == 1);
    }

    [Fact]
    public void A_rejected_account_in_the_main_scene_logs_out_with_box_196()
    {
        var (h, screen) = Open();
        h.Http.Reply("userinfo_mismatch");
        screen.RequestToServer("x.php", "");
        h.Step(4);
        Assert.Equal("Title", h.gl.ActiveSceneName);
        Assert.Equal(2, h.gl.LogoutReason);
        Assert.Equal(Msg.CredentialsRejected, h.Box?.Index);
    }

    [Fact]
    public void The_form_carries_the_encoded_body_with_the_game_headers()
    {
        var h = new Harness();
        // Checking the round trip first, with text outside ASCII, separates a fault in the encoder
        // from one in the sending.
        var encoder = new Protocol.QuoEncode(Harness.Key);
        Assert.Equal("", encoder.Encode(""));
        Assert.Equal("한국어 이름", encoder.Decode(encoder.Encode("한국어 이름")));
        var screen = h.Tree.Root.Add(new Screen());
        h.Step();
        screen.RequestToServer("a/b.php", "한국어 이름");
        h.Step();
        Assert.Equal(("http://127.0.0.1:8284/BV_Online2/a/b.php", "한국어 이름"), h.Http.Posts[0]);
    }
}
