using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Three lines of goals with five levels each: the routes the company flies, and the passengers and the
/// cargo it carried last month. The lowest level not yet claimed can be claimed once it is reached; the
/// server pays the reward, and the main menu's badge tells when a level waits.
/// </summary>
public sealed partial class Quest : NetworkObject
{
    public enum REQUEST
    {
        COMPLETE_QUEST = 0,
    }

    public const string Template = "SubView/QuestVC";

    public Quest()
        : base("QuestVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new Quest());

    public REQUEST request_idx;
    public int quest_accept;
    public readonly int[] current_num = new int[Quests.Lines];

    /// <summary>What a level shows, line by line.</summary>
    public enum LevelState
    {
        Claimed,
        InProgress,
        Open,
        Claimable,
        Reached,
    }

    partial void BuildView();

    partial void Redraw();

    partial void Celebrate(bool credits);

    protected override void OnStarted()
    {
        current_num[Quests.RouteLine] = OwnRoutes(gl);
        current_num[Quests.PassengerLine] = gl.User.passenger_history[0];
        current_num[Quests.CargoLine] = gl.User.cargo_history[0];
        BuildView();
        UpdateView();
    }

    public static int OwnRoutes(Global gl)
    {
        int n = 0;
        for (int i = 0; i < gl.RouteNum[0]; i++)
            if (CodeShare.IsOwnFlight(gl.Route[0, i].cs))
                n++;
        return n;
    }

    /// <summary>
    /// Each level's state: claimed below the claimed count; then the first level reached can be claimed
    /// and the first not reached shows the progress; the rest show their targets.
    /// </summary>
    public static LevelState[] States(int claimed, int current, int line)
    {
        var states = new LevelState[Quests.Levels];
        bool progressShown = false,
            claimShown = false;
        for (int j = 0; j < Quests.Levels; j++)
        {
            if (j < claimed)
                states[j] = LevelState.Claimed;
            else if (current < Quests.Target(line, j + 1))
            {
                states[j] = progressShown ? LevelState.Open : LevelState.InProgress;
                progressShown = true;
            }
            else
            {
                states[j] = claimShown ? LevelState.Reached : LevelState.Claimable;
                claimShown = true;
            }
        }
        return states;
    }

    void UpdateView()
    {
        bool waiting = false;
        for (int i = 0; i < Quests.Lines; i++)
            waiting |= States(gl.QuestComplete[i], current_num[i], i).Contains(LevelState.Claimable);
        gl.IsNewQuestComplete = waiting;
        Redraw();
    }

    public void Accept(int sender)
    {
        quest_accept = sender;
        request_idx = REQUEST.COMPLETE_QUEST;
        RequestToServer(Paths.CompleteQuest, Fields.Join(sender / 5, sender % 5 + 1, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.COMPLETE_QUEST)
            return;
        var f = Fields.Split(content);
        var inv = CultureInfo.InvariantCulture;
        if (
            f.Length != 4
            || f[3] != "complete_quest_ok"
            || !long.TryParse(f[0], inv, out long cash)
            || !long.TryParse(f[1], inv, out long value)
            || !int.TryParse(f[2], inv, out int credit)
        )
        {
            ShowUnexpectedReply(content);
            return;
        }
        bool paidInCredits = credit != gl.Credit;
        gl.CompanyCash = cash;
        gl.CompanyValue[0] = value;
        gl.Credit = credit;
        gl.QuestComplete[quest_accept / 5] = quest_accept % 5 + 1;
        Celebrate(paidInCredits);
        gl.PlaySound_AccomplishQuest();
        UpdateView();
        UpdateMoneyView();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdateNewQuestMark();
        Destroy();
    }
}
