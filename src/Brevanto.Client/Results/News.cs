using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// The world's news of the recent turns: the month, the traveller index and the fuel price with
/// their change, and a row of news cards, each with its picture, title, text, month and a new mark.
/// </summary>
public sealed partial class News : BaseObject
{
    public const string Template = "SubView/NewsVC";

    public News()
        : base("NewsVC") { }

    protected override void OnStarted()
    {
        SceneLoader.iNewsVC = this;
        BuildView();
        UpdateView();
    }

    /// <summary>"1960.03": the year and the two-digit month of a turn.</summary>
    public static string MonthOf(int turn) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1:00}", turn / 12 + 1960, turn % 12 + 1);

    /// <summary>
    /// The text of a news item by its kind; null for kinds that have none (3 and above 20), whose
    /// card shows only its title and month.
    /// </summary>
    public static string? Text(Global gl, Global.news item)
    {
        int m = item.msg_index;
        if (m is < 0 or > 20 or 3)
            return null;
        string format = gl.NewsContent[m] ?? "";
        string City(int i) => i >= 0 && i < Global.CityNum ? gl.City[i].name : "";
        string Country(int i) => i >= 0 && i < Global.CityNum ? gl.CountryName[gl.City[i].country] : "";
        string Model(int i) => i >= 0 && i < Global.PlaneModelNum ? gl.PlaneInfo[i].name : "";
        var a = item.arg;
        object[] values = m switch
        {
            0 or 1 or 2 => [Model(a[0])],
            >= 4 and <= 7 => [City(a[0]), Country(a[0]), gl.MonthName[((a[1] % 12) + 12) % 12]],
            >= 8 and <= 11 => [],
            12 or 13 => [City(a[0]), Country(a[0])],
            14 => [City(a[0]), Airport(gl, a[0], a[1])?.name ?? ""],
            15 => gl.getAllianceArrayIndex(a[0]) is int k and >= 0 ? [gl.Alliance[k].name] : ["???"],
            16 or 17 => [item.arg_str, City(a[0]), City(a[1])],
            _ => [City(a[0]), City(a[1])],
        };
        if (m == 15 && (string)values[0] == "???")
            return "???";
        return values.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, values);
    }

    /// <summary>The airport level that a kind 13 or 14 picture shows, 0 for others.</summary>
    public static int PictureLevel(Global gl, Global.news item) =>
        item.msg_index is 13 or 14 ? Math.Max(0, Airport(gl, item.arg[0], item.arg[1])?.level ?? 0) : 0;

    static Global.airport_info? Airport(Global gl, int city, int place) =>
        city is >= 0 and < Global.CityNum && place is >= 0 and < 3 ? gl.AirportInfo[city, place] : null;

    public void OnTouchBack()
    {
        (SceneLoader.MoneyVCmgr as MoneyVC)?.UpdateNewNewsMark();
        if (SceneLoader.gl is not null)
        {
            gl.PlaySound_ClosingPage();
            gl.Services.Settings.SetInt("NEWS_TURN", gl.TurnNum);
            if (SceneLoader.iNewsVC == this)
                SceneLoader.iNewsVC = null;
        }
        else
            gl.Services.Settings.SetInt("NEWS_TURN", 0);
        gl.Services.Settings.Save();
        Destroy();
    }

    partial void BuildView();

    partial void UpdateView();
}
