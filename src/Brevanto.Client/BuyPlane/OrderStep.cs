namespace Brevanto.Client;

/// <summary>A step of a plane order between the catalogue and the confirmation: Back goes a step up, Close asks to give the order up.</summary>
public abstract class OrderStep(string name) : NetworkObject(name)
{
    /// <summary>Opens the screen of <paramref name="template"/> in this one's place; this one goes once it stands.</summary>
    protected void GoTo(string template)
    {
        if (ScreenTemplates.Open(template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    public void OnClose()
    {
        if (!gl.TutorialOn)
            showMessageBox(Box.Question, Msg.AskCancelOrder);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskCancelOrder)
            return;
        if (gl.IsRenovation)
        {
            // A refit given up leaves nothing of itself behind.
            gl.IsRenovation = gl.IsSelectSeatFromPlaneDetail = false;
            PlaneDetail.LeaveRouteBeingOpened(gl);
        }
        MakeRoute.OrderGivenUp(gl, Tree);
        Destroy();
    }
}
