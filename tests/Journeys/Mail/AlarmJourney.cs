/*
 * Exercises the dialog behind the bell, which has a tab of alarms and a tab of notices. `Alarmed`
 * seeds the server with four alarms and three notices before the client logs in, and the long test
 * then relies on their order: row names such as "alarm1" and page numbers refer to it. Following
 * an alarm leaves the dialog and comes back to the same screen object, so the references taken at
 * the start stay in use. The second test empties the notices and measures where the replacement
 * text lands in eight languages.
 */
using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.Mail;

/// <summary>The bell opens the alarms and the notices: page through them, follow an alarm, delete one, then all.</summary>
[Collection(JourneyCollection.Name)]
public sealed class AlarmJourney
{
    /// <summary>
    /// Runs before the client logs in. The alarms are listed from the highest id down, and the test
    /// counts on this: row 0 is the plane alarm 12 and row 1 the counters alarm 11.
    /// </summary>
    static void Alarmed(Seeder s)
    {
        s.SkipTutorial();
        var me = s.Company;
        var channel = s.Server!.Game.World.Channel(me.Channel)!;
        // Some years into the game, so that the alarms carry real months.
        channel.Turn = 184;
        int last = channel.Turn - 1;
        // The third argument depends on the kind of alarm given second. Alarm 11 carries a city,
        // and alarm 10 packs two into one number: main city 5 gives 5 × 1000 + 6 = 5006. The
        // remainder keeps the second below 497, so 496 is followed by 0.
        me.Alarms =
        [
            new(12, 2, 0, 0, 0, last),
            new(11, 7, me.MainCity, 0, 0, last),
            new(10, 13, me.MainCity * 1000 + (me.MainCity + 1) % 497, 0, 0, last - 1),
            new(9, 10, 0, 0, 0, last - 2),
        ];
        long now = Protocol.PackedTime.From(s.Server.Game.Now).Value;
        // The first is stamped with the server's present time and the others are older. The last
        // one, on page 3, mixes Russian and Japanese, so its picture shows whether both scripts
        // are drawn.
        channel.Notices =
        [
            new("New routes may now be opened across the Pacific.", now),
            new("Welcome aboard! Your first month starts now.", 20260101080000),
            new("Сервер будет обновлён в пятницу. サーバーは金曜日に更新されます。", 20251201080000),
        ];
    }

    [Fact]
    public void Page_the_notices_follow_an_alarm_and_delete_one_then_all()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Alarmed);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Assert.True(gl.IsNewAlarm && gl.IsNewAnnounce);
            journey.Tap("MoneyButton2");
            var dialog = journey.Find<Dialog>(journey.WaitFor("AlarmView").Name!);
            var screen = (AlarmVC)dialog.Parent!;
            // `now_tab` is negative until the screen has picked a tab, so waiting for zero or more
            // avoids reading it too early.
            journey.StepUntil(() => screen.now_tab >= 0, "the first tab chosen");
            // Both are new: the notices come first.
            Assert.Equal(1, screen.now_tab);
            // Showing the notices clears their flag; the one for alarms is checked after Tab0 has
            // been opened.
            Assert.False(gl.IsNewAnnounce);
            journey.Settle();
            journey.Picture("AlarmVCNotices");

            var pager = screen.Pager;
            journey.Tap(journey.Find("preBtn"));
            // Pages count from 1 and wrap around: back from 1 leads to 3, and further on, next
            // from 3 leads to 1.
            Assert.Equal(3, pager.Index);
            journey.StepFor(0.3);
            // The index changes with the press, while the strip slides after it, so its position
            // is read only after a short wait.
            Assert.Equal(3, pager.StripAt);
            journey.Tap(journey.Find("nextBtn"));
            journey.StepFor(0.3);
            Assert.Equal(1, pager.Index);
            // Dragged more than half a page to the left: the next notice.
            journey.Drag(journey.Find("noticeScrollLayer"), -700, 0, steps: 20);
            journey.StepFor(0.3);
            Assert.Equal(2, pager.Index);
            // Dots count from 0 and pages from 1, so the third dot leads to page 3.
            journey.Tap(pager.Dots[2]);
            journey.StepFor(0.3);
            Assert.Equal(3, pager.StripAt);
            journey.Picture("AlarmVCNoticeRussian");

            journey.Tap(journey.Find("Tab0"));
            Assert.Equal(0, screen.now_tab);
            Assert.False(gl.IsNewAlarm);
            journey.Settle();
            journey.Picture("AlarmVC");
            // The alarm is from turn 183, which is 15 years and 3 months after turn 0. With turn 0
            // in January 1960 that makes April 1975.
            Assert.Equal("1975. 04", screen.Alarms[0].date);
            Assert.Equal(4, screen.List.Count);

            // The plane alarm leads to the planes of its model.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("alarm0"), "goBtn"));
            journey.WaitFor("PlaneListDetailView");
            Assert.True(gl.IsPlaneListDetailFromAlarm);
            journey.Tap(journey.Find<Dialog>("PlaneListDetailView").CloseButton);
            journey.StepUntil(() => !journey.Shows("PlaneListDetailView"), "back on the alarms");

            // The counters alarm leads to its airport; back from there, the alarms are where they were.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("alarm1"), "goBtn"));
            journey.StepUntil(() => !journey.Shows("AlarmView"), "in the airport view");
            Assert.True(gl.IsAirportView);
            // The alarm carried the main city and airport 0, and both must arrive as the selection
            // of the airport view.
            Assert.Equal((seeder.Company.MainCity, 0), (gl.SelectedCityforAirport, gl.SelectedAirportforAirport));
            journey.Picture("AlarmVCAirport");
            journey.Tap("ButtonBack");
            journey.WaitFor("AlarmView");
            // The view was hidden but its screen was kept alive, which is why `screen` and
            // `dialog` may still be used below.
            Assert.False(screen.IsDestroyed);
            Assert.False(gl.IsAirportView);

            // Delete the second alarm by its own id.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("alarm1"), "deleteBtn"));
            journey.StepUntil(() => gl.AlarmNum == 3, "one alarm deleted");
            // The id deleted must be 11, the one in row 1, and the rest must keep their order on
            // the server as well as in the client's store.
            Assert.Equal([12, 10, 9], seeder.Company.Alarms.Select(a => a.Id));
            Assert.Equal([12, 10, 9], gl.Alarm.Select(a => a.idx));

            // Delete all, after a question.
            journey.Tap(journey.Find("ButtonRemoveAll"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepUntil(() => gl.AlarmNum == 0, "all alarms deleted");
            Assert.Empty(seeder.Company.Alarms);
            Assert.Equal(0, screen.List.Count);
            journey.Settle();
            journey.Picture("AlarmVCEmpty");
            // The tips button opens the manual on the game's own server, in the browser.
            journey.Tap(journey.Find("HelpButton"));
            journey.Step();
            // Built from the running server's address, so the check holds whatever port the
            // journey uses.
            var tips = new Uri(journey.ServerAddress, "/Tips/bvo_manual_en.html");
            Assert.Equal(tips.AbsoluteUri, journey.Browser.Opened.Last());
            Assert.False(journey.Shows("WebView"));

            journey.Tap(dialog.CloseButton);
            journey.StepUntil(() => !journey.Shows("AlarmView"), "the alarms closed");
        }
    }

    /// <summary>
    /// Runs once for each language index, since the message differs in length and could sit off
    /// centre in one language only.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Without_notices_the_notice_tab_says_so_in_its_middle(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Server!.Game.World.Channel(s.Company.Channel)!.Notices = [];
            },
            language: language
        );
        using (seeder)
        {
            GlobeJourney.EnterOnGlobe(journey);
            journey.Tap("MoneyButton2");
            var dialog = journey.Find<Dialog>(journey.WaitFor("AlarmView").Name!);
            journey.Tap(journey.Find("Tab1"));
            journey.Settle();
            journey.Picture("AlarmVCNoNotice");
            Assert.False(journey.Shows("noticeScrollLayer"), "an empty page strip shows");
            // The `or` inside `Assert.False` demands that both buttons are disabled, as there is
            // no page to turn to.
            Assert.False(journey.Find<Button>("preBtn").IsEnabled || journey.Find<Button>("nextBtn").IsEnabled);
            // Compares the middle of the text as drawn with the middle of the dialog's body,
            // allowing 40 units across and 80 up or down.
            var text = ScreenTree.VisibleRect(journey.Find("noMsg"), journey.Ui.CanvasSize);
            var body = dialog.Body.Bounds;
            Assert.InRange(text.MidX, body.MidX - 40, body.MidX + 40);
            Assert.InRange(text.MidY, body.MidY - 80, body.MidY + 80);
        }
    }
}
