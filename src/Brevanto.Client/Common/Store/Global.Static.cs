/*
 * Loading starts in DataInit, which runs the two refill steps, then copies continents, plane
 * models and maker names from the static data. LanguageDataReInit can also run alone after a
 * change of Language and replaces only what depends on it. ReadCities writes the city facts that
 * hold in any language, leaving city names to the language step. The steps write into existing
 * city and airport records, so Allocate must have run before them.
 */
using System.Globalization;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.Static;

namespace Brevanto.Client;

// The shipped tables and texts: cities, countries, plane models and the language's words.
public sealed partial class Global
{
    public string[] ContinentName = new string[6];
    public string[] MonthName = new string[12];
    public string[] CountryName = new string[CountryNum];
    public int[] CountryContinent = new int[CountryNum];
    public city_info[] City = new city_info[CityNum];
    public airport_info[,] AirportInfo = new airport_info[CityNum, 3];
    public string[] PlaneCompany = new string[PlaneCompanyNum];
    public string[,] PlaneFamily = new string[PlaneCompanyNum, PlaneFamilyNum];
    public plane_info[] PlaneInfo = new plane_info[PlaneModelNum];
    public float[] SeatRatio = [1f, 2.5f, 5f];
    public string[] ClassName = ["Economy Class", "Business Class", "First Class"];
    public int[] MinSeatPitch = [28, 46, 62];
    public int[] SeatPrice = [2, 10, 20];
    public int[] QuestRouteNum = Rules.Formulas.Quests.Targets(Rules.Formulas.Quests.RouteLine);
    public int[] QuestPassengerNum = Rules.Formulas.Quests.Targets(Rules.Formulas.Quests.PassengerLine);
    public int[] QuestCargoNum = Rules.Formulas.Quests.Targets(Rules.Formulas.Quests.CargoLine);

    /// <summary>
    /// Indexed by language number: language 1 gets 4, language 2 gets 0.
    /// </summary>
    static readonly int[] FontOffsets = [0, 4, 0, 0, 4, 4, 4, 4];

    /// <summary>The start-up read of every shipped table and text.</summary>
    public void DataInit()
    {
        DataReInit();
        LanguageDataReInit();
        var data = Services.StaticData;
        // Both limits are needed: a short list leaves the remaining entries at their defaults, and
        // a long one cannot overrun the array.
        for (int i = 0; i < CountryNum && i < data.CountryContinents.Count; i++)
            CountryContinent[i] = data.CountryContinents[i];
        for (int i = 0; i < PlaneModelNum && i < data.PlaneModels.Count; i++)
        {
            var model = data.PlaneModels[i];
            // The cell takes the loaded object itself, so the crew figure set next is written into
            // the static data's model as well. Models past the end of the list keep their blank
            // record.
            PlaneInfo[i] = model;
            model.employee = LoadFigures.Crew(model.classnum, model.max_payload);
        }
        BuyAirportCredit = [60, 40, 30];
        for (int maker = 0; maker < PlaneCompanyNum; maker++)
        {
            PlaneCompany[maker] = PlaneMakers.Names[maker];
            // Makers have different numbers of families, so the rest of a row is filled with empty
            // strings and readers never meet null.
            for (int family = 0; family < PlaneFamilyNum; family++)
                PlaneFamily[maker, family] =
                    family < PlaneMakers.Families[maker].Length ? PlaneMakers.Families[maker][family] : "";
        }
    }

    /// <summary>Refills every text of the current language.</summary>
    public void LanguageDataReInit()
    {
        int lang = Language;
        // The cast turns a negative language into a very large number, so one comparison rejects
        // both ends: -1 becomes 4294967295 and gives offset 0.
        FontSizeOffset = (uint)lang < FontOffsets.Length ? FontOffsets[lang] : 0;
        // Han characters take the shapes of the language now read.
        if (Tree?.FindByTag(Engine.UI.UiRoot.LayerTag) is Engine.UI.UiRoot ui)
            ui.Region = GameClient.HanRegionOf(lang);
        var texts = Services.Texts;
        // The invariant culture keeps the number in section names and keys independent of the
        // machine's regional settings.
        string n = lang.ToString(CultureInfo.InvariantCulture);
        FillTexts(texts.Open("language", "message_" + n), "msg_", MessageContent);
        FillTexts(texts.Open("language", "alarm_" + n), "alarm_content_", AlarmContent);
        FillTexts(texts.Open("language", "push_" + n), "push_content_", PushContent);
        var news = texts.Open("language", "news_" + n);
        FillTexts(news, "news_title_", NewsTitle);
        FillTexts(news, "news_content_", NewsContent);
        FillTexts(texts.Open("Data/city_country_name", "country_" + n), "country_name_", CountryName);
        var cities = texts.Open("Data/city_country_name", "city_" + n);
        // City names sit inside the records rather than in a string array, so FillTexts cannot be
        // used for them.
        for (int i = 0; i < CityNum; i++)
            City[i].name = cities.getString("city_name_" + i.ToString(CultureInfo.InvariantCulture));
        // Outside languages 0 to 7 the continent and month names are left as they were, while the
        // other texts have already been requested under the new number.
        if ((uint)lang < 8)
        {
            // Copied, so a change to the store's names does not reach the static tables.
            ContinentName = [.. StaticTables.Continents[lang]];
            MonthName = [.. StaticTables.Months[lang]];
        }
    }

    /// <summary>
    /// Reads as many keys as the target has places, counting from 0, so enlarging an array is
    /// enough to request more texts.
    /// </summary>
    static void FillTexts(ITextSection section, string prefix, string[] into)
    {
        for (int i = 0; i < into.Length; i++)
            into[i] = section.getString(prefix + i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the city table into the cities and their main airports.</summary>
    void ReadCities()
    {
        var cities = Services.StaticData.Cities;
        // Table order is city order: line i describes city i, and cities beyond the table keep
        // their blank record.
        for (int i = 0; i < CityNum && i < cities.Count; i++)
        {
            var line = cities[i];
            City[i].country = line.Country;
            City[i].location[0] = line.Longitude;
            City[i].location[1] = line.Latitude;
            // Place 0 is the main airport, the only one of the three that the city table
            // describes.
            var main = AirportInfo[i, 0];
            main.background_img = line.BackgroundImage;
            main.owner = line.Owner;
            main.name = line.AirportName;
            main.code = line.AirportCode;
        }
    }
}
