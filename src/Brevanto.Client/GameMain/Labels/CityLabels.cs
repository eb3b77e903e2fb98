using System.Globalization;

namespace Brevanto.Client;

/// <summary>One of the 80 label slots: the city it shows, its name line and one line per airport.</summary>
public sealed class LabelSlot
{
    public string Name { get; set; } = CityLabels.DefaultName;
    public int City { get; set; } = -1;
    public string CityName { get; set; } = "";
    public bool Promoted { get; set; }
    public float FontSize { get; set; }
    public string[] AirportSlot { get; } = ["", "", ""];
}

/// <summary>
/// The fixed pool of label slots, pointed at the cities on screen. A slot keeps its texts while its
/// city stays; a full refresh rewrites them all.
/// </summary>
public sealed class CityLabels
{
    public const string DefaultName = "Default";
    public const float ASCII_SIZE = 20;
    public const float UNICODE_SIZE = 18;

    static readonly string[] names = [.. Enumerable.Range(0, Global.CityNum).Select(i => "city" + i)];

    public LabelSlot[] Slots { get; } = [.. Enumerable.Range(0, PlanetManager.label_num).Select(_ => new LabelSlot())];

    /// <summary>How many slots show a city now.</summary>
    public int Count { get; private set; }

    public static string SymbolName(int city) => names[city];

    public void Fill(Global gl, IReadOnlyList<int> cities, bool immediately)
    {
        Count = Math.Min(cities.Count, Slots.Length);
        for (int k = 0; k < Count; k++)
        {
            int a = cities[k];
            var slot = Slots[k];
            if (!immediately && slot.Name == names[a])
                continue;
            slot.Name = names[a];
            slot.City = a;
            slot.FontSize = gl.Language is 0 or 2 or 3 ? ASCII_SIZE : UNICODE_SIZE;
            slot.Promoted = IsPromoted(gl, a);
            slot.CityName = slot.Promoted ? "★" + gl.City[a].name : gl.City[a].name;
            for (int i = 0; i < 3; i++)
                slot.AirportSlot[i] = SlotLine(gl.UserAirport[a, i]);
        }
        for (int k = Count; k < Slots.Length; k++)
        {
            var slot = Slots[k];
            if (slot.Name == DefaultName)
                continue;
            slot.Name = DefaultName;
            slot.City = -1;
            slot.CityName = "";
            slot.Promoted = false;
            for (int i = 0; i < 3; i++)
                slot.AirportSlot[i] = "";
        }
    }

    /// <summary>The star follows the company on show; the slot lines always show the player's own holdings.</summary>
    public static bool IsPromoted(Global gl, int a)
    {
        if (gl.CompanyIndex == 0)
            for (int i = 0; i < 3; i++)
                if (gl.UserAirport[a, i].promotion > 0)
                    return true;
        return gl.CompanyIndex == 1 && gl.OtherUserPromotion[a] > 0;
    }

    /// <summary>"used/owned" and two blanks and "+requested"; only "+requested" without slots; else nothing.</summary>
    public static string SlotLine(Global.user_airport u)
    {
        var inv = CultureInfo.InvariantCulture;
        if (u.owned_slot >= 1)
            return string.Format(
                inv,
                "{0}/{1}  {2}",
                u.used_slot,
                u.owned_slot,
                u.request_slot >= 1 ? "+" + u.request_slot.ToString(inv) : ""
            );
        if (u.request_slot > 0)
            return "+" + u.request_slot.ToString(inv);
        return "";
    }
}
