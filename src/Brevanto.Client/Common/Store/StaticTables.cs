namespace Brevanto.Client;

/// <summary>The small tables built into the client: continents and months by language, plane makers.</summary>
static class StaticTables
{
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

    static readonly string[] NumberedMonths = [.. Enumerable.Range(1, 12).Select(m => m + "月")];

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

    public static readonly string[] Makers =
    [
        "Boeing",
        "McDonnell Douglas",
        "Airbus",
        "Bombardier",
        "Ilyushin",
        "Sukhoi",
        "Tupolev",
        "Comac",
        "Embraer",
        "Lockheed Martin",
        "Antonov",
        "British Aerospace",
        "Fokker",
    ];

    public static readonly string[][] Families =
    [
        ["B707", "B717", "B727", "B737", "B747", "B757", "B767", "B777", "B787"],
        ["MD-80", "MD-11", "MD-90", "DC-8", "DC-9", "DC-10"],
        ["A300", "A310", "A320", "A330", "A340", "A350", "A380", "Concorde"],
        ["CRJ", "DASH8", "CS"],
        ["IL"],
        ["SSJ100"],
        ["TU"],
        ["ARJ21", "C919"],
        ["E-Jet"],
        ["L"],
        ["AN"],
        ["BAe"],
        ["Fokker"],
    ];
}
