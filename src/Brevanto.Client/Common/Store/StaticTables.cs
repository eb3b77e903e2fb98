/*
 * Display names sit in jagged arrays, indexed first by language and then by zero-based continent
 * or month. Both tables list the same eight languages in the same order, so a language added or
 * moved in one must change in the other too.
 */
namespace Brevanto.Client;

/// <summary>The small tables built into the client: continents and months by language.</summary>
static class StaticTables
{
    /// <summary>
    /// Rows 4 and 6 are both Chinese, in traditional and simplified script; Continents[3][2] gives
    /// "Asien".
    /// </summary>
    public static readonly string[][] Continents =
    [
        ["North America", "Europe", "Asia", "South America", "Africa", "Oceania"],
        ["북미지역", "유럽", "아시아", "남미지역", "아프리카", "오세아니아"],
        ["Norteamérica", "Europa", "Asia", "Sudamérica", "África", "Oceanía"],
        ["Nordamerika", "Europa", "Asien", "Südamerika", "Afrika", "Ozeanien"],
        ["北美洲", "歐洲", "亞洲", "南美洲", "非洲", "大洋洲"],
        ["北アメリカ", "ヨーロッパ", "アジア", "南アメリカ", "アフリカ", "オセアニア"],
        ["北美洲", "欧洲", "亚洲", "南美洲", "非洲", "大洋洲"],
        ["Северная Америка", "Европа", "Азия", "Южная Америка", "Африка", "Австралия и Океания"],
    ];

    /// <summary>
    /// Must stay above Months: static initializers run in textual order, so declared later it would
    /// leave null rows there.
    /// </summary>
    static readonly string[] NumberedMonths = [.. Enumerable.Range(1, 12).Select(m => m + "月")];

    /// <summary>
    /// The column is the month number minus one, so Months[1][0] is "1월". Rows 4 to 6 are one
    /// shared array, and a write through one shows in all three.
    /// </summary>
    public static readonly string[][] Months =
    [
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"],
        [.. Enumerable.Range(1, 12).Select(m => m + "월")],
        [
            "enero",
            "febrero",
            "marzo",
            "abril",
            "mayo",
            "junio",
            "julio",
            "agosto",
            "septiembre",
            "octubre",
            "noviembre",
            "diciembre",
        ],
        [
            "Januar",
            "Februar",
            "Marz",
            "April",
            "Mai",
            "Juni",
            "Juli",
            "August",
            "September",
            "Oktober",
            "November",
            "Dezember",
        ],
        NumberedMonths,
        NumberedMonths,
        NumberedMonths,
        ["Янв", "Фев", "Мар", "Апр", "Май", "Июн", "Июл", "Авг", "Сен", "Окт", "Ноя", "Дек"],
    ];
}
