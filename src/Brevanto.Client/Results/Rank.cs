using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The channel's leading companies by value, passengers and cargo, with the player's own rank and
/// how it moved. A listed company can be loaded for viewing on the globe or written to; a button
/// opens the finished games. The value list is ranked again with the value the client holds now.
/// </summary>
public sealed partial class Rank : NetworkObject
{
    public const string Template = "SubView/RankVC";
    public const int max_display_scroll_num = 16;

    /// <summary>A rank at or above this is no rank; a change above 30000 marks a company new in the list.</summary>
    public const int NoRank = 30000;

    public enum REQUEST
    {
        GET_OTHER_COMPANY_DATA = 0,
    }

    public Rank()
        : base("RankVC") { }

    public int rank_category { get; private set; }
    public int total_item_num { get; private set; }
    REQUEST? request_idx;
    StepTask? init;
    string requestedName = "";

    protected override void OnStarted()
    {
        updateUserRank(gl);
        BuildView();
        updateView();
        init = StartTask(Init());
    }

    IEnumerable<Wait> Init()
    {
        yield return Wait.Real(0.01);
        if (gl.MusicOn == 1)
        {
            gl.Services.Music.Volume = gl.MusicVolume;
            gl.Services.Music.Play("Music/ranking", true);
            gl.rankvc_opened = true;
        }
        ResetRows();
    }

    /// <summary>
    /// Ranks the value list again with the company's value as the client holds it now: equal values
    /// keep their order; the own row moves the own rank and its change with it.
    /// </summary>
    public static void updateUserRank(Global gl)
    {
        int n = gl.RankUserNum[0];
        Global.rank_unit? own = null;
        for (int i = 0; i < n; i++)
            if (gl.UserRank[0, i].rank == gl.User.my_rank[0])
            {
                gl.UserRank[0, i].value = gl.CompanyValue[0];
                own = gl.UserRank[0, i];
            }
        for (int i = 0; i < n; i++)
            (gl.UserRank[0, i].rank, gl.UserRank[0, i].idx) = (1, 0);
        for (int i = 0; i < n; i++)
        for (int j = i + 1; j < n; j++)
            if (gl.UserRank[0, i].value >= gl.UserRank[0, j].value)
                gl.UserRank[0, j].rank++;
            else
                gl.UserRank[0, i].rank++;
        for (int i = 0; i < n; i++)
        for (int j = i + 1; j < n; j++)
            if (gl.UserRank[0, i].rank > gl.UserRank[0, j].rank)
                gl.UserRank[0, i].idx++;
            else
                gl.UserRank[0, j].idx++;
        if (own is not null)
        {
            gl.User.my_rank[0] = own.rank;
            gl.User.my_rank_change[0] = own.pre_rank - own.rank;
        }
    }

    /// <summary>The arrow and change text of a rank change: <paramref name="newMark"/> above 30000, "-" for none.</summary>
    public static (string Arrow, string Text, int Sign) Change(int d, string newMark) =>
        d > NoRank ? ("", newMark, 0)
        : d == 0 ? ("", "-", 0)
        : (d > 0 ? "▲" : "▼", Math.Abs(d).ToString(CultureInfo.InvariantCulture), Math.Sign(d));

    /// <summary>The record shown at display position <paramref name="n"/> of the chosen list, if any.</summary>
    public Global.rank_unit? RecordAt(int n)
    {
        for (int i = 0; i < gl.RankUserNum[rank_category]; i++)
            if (gl.UserRank[rank_category, i].idx == n)
                return gl.UserRank[rank_category, i];
        return null;
    }

    public void SortUnit(int category)
    {
        gl.PlaySound_SortingButton();
        if (category == rank_category)
            return;
        rank_category = category;
        updateView();
        ResetRows();
    }

    public void SelectView(int n)
    {
        gl.PlaySound_ClickButton();
        if (RecordAt(n) is not { } record)
            return;
        requestedName = record.company_name;
        request_idx = REQUEST.GET_OTHER_COMPANY_DATA;
        // The row's name travels with the request; the store takes it only with a good reply.
        var (path, body) = OtherCompanyData.Request(gl, requestedName);
        RequestToServer(path, body);
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.GET_OTHER_COMPANY_DATA)
            return;
        // The company's name joins the store only with a reply that reads.
        if (!OtherCompanyData.TryApply(gl, content, requestedName, fromTakeover: false, out _))
        {
            ShowUnexpectedReply(content);
            return;
        }
        OtherCompanyData.Shown(this);
        CloseRank();
    }

    public void SelectMail(int n)
    {
        gl.PlaySound_ClickButton();
        if (RecordAt(n) is not { } record)
            return;
        if (ScreenTemplates.Open("SubView/Message/SendMessageVC", Tree!.Root) is IMessageComposer send)
            send.SetMessageInfo(record.nick_name, "0");
    }

    public void OnFinishHisotry() => ScreenTemplates.Open(FinishHistory.Template, Tree!.Root);

    public void CloseRank()
    {
        init?.Stop();
        gl.PlaySound_ClosingPage();
        Destroy();
        gl.rankvc_opened = false;
        gl.PlayMusic();
    }

    partial void BuildView();

    partial void updateView();

    partial void ResetRows();
}
