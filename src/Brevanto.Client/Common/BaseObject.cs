using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The base of every screen: the store, one message box at a time whose answers come back through
/// <see cref="closeMessageYes"/>, <see cref="closeMessageNo"/> and <see cref="ChangeViewByMessageClose"/>,
/// a delayed box, toasts and the money panel's refresh.
/// </summary>
public class BaseObject : Node
{
    /// <summary>Questions whose Cancel answer reaches the screen; every other Cancel only closes.</summary>
    static readonly int[] AnsweredCancels = [131, 206, 207, 213, 214];

    MessageBox? messageBox;
    Toast? toast;

    public BaseObject(string? name = null)
        : base(name) { }

    /// <summary>The store, set when the screen is created.</summary>
    protected Global gl = null!;

    public Global Store => gl;

    /// <summary>The screen's open box, or null once it is gone, whoever removed it.</summary>
    public MessageBox? message_mgr => messageBox is { IsDestroyed: false } ? messageBox : null;

    public Toast? toast_box => toast is { IsDestroyed: false } ? toast : null;

    protected override void OnCreated()
    {
        var found = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;
        if (found is not null)
            gl = found;
    }

    /// <summary>
    /// Calls <paramref name="redraw"/> after each reload of a new month while the screen lives: a screen
    /// left open over the turn-over holds positions in the store's tables, which the reload fills anew.
    /// </summary>
    protected void OnEveryReload(Action redraw)
    {
        if (Tree?.FindByTag("GameManager") is not GameManager manager)
            return;
        void Handler()
        {
            if (IsDestroyed || Tree is null)
                manager.Reloaded -= Handler;
            else
                redraw();
        }
        manager.Reloaded += Handler;
    }

    public void showMessageBox(int messageGroup, int messageIndex) => showMessageBox(messageGroup, messageIndex, 0);

    public void showMessageBox(int messageGroup, int messageIndex, int changeView)
    {
        if (message_mgr is not null || Tree is null)
            return;
        gl.MessageGroup = messageGroup;
        gl.MessageIndex = messageIndex;
        var box = new MessageBox(gl, messageGroup, messageIndex);
        if (messageGroup == Box.Question)
        {
            box.OnOk = () => Answer(box, closeMessageYes);
            if (AnsweredCancels.Contains(messageIndex))
                box.OnCancel = () => Answer(box, closeMessageNo);
        }
        if (changeView == 1)
            box.OnSingle = () => Answer(box, ChangeViewByMessageClose);
        messageBox = box;
        Tree.Root.Add(box);
    }

    /// <summary>The answer reaches the screen with the answered box's own number, whatever opened since.</summary>
    void Answer(MessageBox box, Action handler)
    {
        gl.MessageGroup = box.Group;
        gl.MessageIndex = box.Index;
        handler();
    }

    public void showDelayMessageBox(int messageGroup, int messageIndex, int changeView = 0) =>
        StartTask(DelayMessageBox(messageGroup, messageIndex, changeView));

    IEnumerable<Wait> DelayMessageBox(int group, int index, int changeView)
    {
        // What the reply settled is done: until its notice shows, the screen offers nothing more, so
        // that a second press cannot ask again for what the server has just granted.
        var hold = Add(new NoticeHold());
        yield return Wait.Real(0.3);
        hold.Destroy();
        showMessageBox(group, index, changeView);
    }

    public void showNotEnoughCreditMessageBox()
    {
        if (gl.StarChannel == 2)
            showMessageBox(Box.Error, Msg.NotEnoughCredits);
        else
            showMessageBox(Box.Question, Msg.AskOpenShop);
    }

    public void showNotEnoughCreditDelayMessageBox()
    {
        if (gl.StarChannel == 2)
            showDelayMessageBox(Box.Error, Msg.NotEnoughCredits);
        else
            showDelayMessageBox(Box.Question, Msg.AskOpenShop);
    }

    public virtual void closeMessageYes() => closeMessageBox();

    public virtual void closeMessageNo() => closeMessageBox();

    public virtual void ChangeViewByMessageClose() => closeMessageBox();

    void closeMessageBox()
    {
        if (message_mgr is not { } box)
            return;
        gl.PlaySound_ClickButton();
        box.closeMessage();
        messageBox = null;
    }

    /// <summary>Redraws the money panel, when there is one.</summary>
    public void UpdateMoneyView() => SceneLoader.MoneyVCmgr?.UpdateMoneyVC();

    /// <summary>Opens the credit shop.</summary>
    public virtual void LoadInAppVC() => ScreenOpeners.OpenInApp?.Invoke(this);

    public void showToastBox(string message) => OpenToast().showToastBox(message);

    public void showToastBox(int toastType, int toastIndex) => OpenToast().showToastBox(toastType, toastIndex);

    public void showToastBox(int toastType, int toastIndex, float toastTime) =>
        OpenToast().showToastBox(toastType, toastIndex, toastTime);

    Toast OpenToast()
    {
        toast_box?.closeMessage();
        toast = new Toast(gl);
        Tree?.Root.Add(toast);
        return toast;
    }
}

/// <summary>How the core opens screens that their own features make: each registers itself here.</summary>
public static class ScreenOpeners
{
    public static Action<BaseObject>? OpenInApp;

    /// <summary>The confirmation of copying (mode 0) or linking (mode 1) a social account.</summary>
    public static Action<GameManager, int>? OpenCopySocialAccount;
}

/// <summary>
/// An empty layer over every screen, beneath the boxes, that takes the presses and the back key while a
/// notice is on its way.
/// </summary>
sealed class NoticeHold : Brevanto.Engine.UI.Widget, Brevanto.Engine.UI.IBackHandler
{
    public NoticeHold()
        : base("NoticeHold")
    {
        Anchor = Brevanto.Engine.UI.Anchor.Fill;
        Order = ConnectingOverlay.LayerOrder + 1;
        Touchable = true;
    }

    public bool OnBack() => true;
}
