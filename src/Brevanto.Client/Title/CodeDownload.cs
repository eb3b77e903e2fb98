/*
 * Asks the server for a transfer code as soon as the screen starts, keeps it in Code and offers it
 * to the clipboard.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>Shows the code that moves this account to another device; the server issues it.</summary>
public sealed partial class CodeDownload : NetworkObject
{
    public CodeDownload()
        : base("CodeDownloadVC") { }

    public string Code { get; private set; } = "";

    protected override void OnStarted()
    {
        BuildView();
        // Comes before the request, which reads the id and password from gl.
        DeviceAccount.Restore(gl);
        RequestToServer(Paths.CodeDownload, Fields.Join(gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (Fields.Token(content) != "code_download_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        // The first field of the reply is the code; the token was checked above, so other replies
        // never reach this.
        Code = Fields.Split(content)[0];
        RefreshView();
    }

    public void OnCopy() => gl.Services.Clipboard.Text = Code;

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
