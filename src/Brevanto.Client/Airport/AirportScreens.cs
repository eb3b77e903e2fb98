namespace Brevanto.Client;

/// <summary>The screens of the airport view and the airport lists, by their template paths.</summary>
public static class AirportScreens
{
    public static void Register()
    {
        AirportUIManager.Register();
        SlotManager.Register();
        RequestSubManager.Register();
        BuildSubManager.Register();
        SubBusinessManager.Register();
        BuyAirportManager.Register();
        UpgradeAirportManager.Register();
        AirportManagement.Register();
        CompanyList.Register();
        AirportList.Register();
        UserAirportList.Register();
    }
}
