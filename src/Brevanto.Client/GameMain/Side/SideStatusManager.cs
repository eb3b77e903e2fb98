namespace Brevanto.Client;

/// <summary>
/// The side panel of pending work: the slot requests, the airport under construction and the plane
/// deliveries with their countdowns, each opening a small group with its urgent and cancel actions.
/// </summary>
public sealed partial class SideStatusManager : NetworkObject
{
    public SideStatusManager()
        : base("SideStatusManager") { }

    public bool isRequestingSlot => false;

    public void CloseSlotButton() { }

    public void UpdateAirplaneInfo() { }

    public void UpdateAirportInfo() { }
}
