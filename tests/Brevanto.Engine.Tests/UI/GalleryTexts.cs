/*
 * Holds the sample data for the UI gallery: route rows, one set of texts for each of six
 * languages, and three pictures. A caller picks a language through For and reads the route rows
 * separately, since their figures do not depend on the language. The two meet in the city numbers:
 * a route names its ends by index into the City array of the chosen texts. The pictures are made
 * from SVG text and from a bitmap drawn in code, then decoded from bytes, so no files are needed.
 * All of it is built once and shared.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

/// <summary>One route of the gallery's list; figures stay as shown in every language.</summary>
sealed record GalleryRoute(
    int From,
    int To,
    int Km,
    bool Starred,
    string Planes,
    string Flights,
    string Fare,
    string Satisfaction,
    string Passengers,
    int Occupancy,
    string Profit
);

/// <summary>The gallery's texts in English, Korean, Japanese and Russian, the widest of each script.</summary>
sealed record GalleryTexts
{
    /// <summary>
    /// Chinese, Japanese and Korean share code points for characters that are drawn differently in
    /// each region, so the text alone cannot tell which shapes are meant. Japanese and both Chinese
    /// sets name their region; English, Korean and Russian keep this default.
    /// </summary>
    public HanRegion Region { get; init; } = HanRegion.Korean;

    /// <summary>What the input method is still composing after the typed name, if the language has one.</summary>
    public string Composing { get; init; } = "";
    /// <summary>
    /// Routes refer to cities by position, so each language must list the same eight cities in the
    /// same order. A city moved in one language would give its routes the wrong names there without
    /// any error.
    /// </summary>
    public required string[] City { get; init; }
    /// <summary>
    /// Because these are required, a language that leaves one out does not compile. A text added
    /// here must therefore be added to all six sets.
    /// </summary>
    public required string Routes,
        Passenger,
        Cargo,
        Route,
        Planes,
        Flights,
        Fare,
        Satisfaction,
        Passengers,
        Occupancy,
        Profit,
        AllRoutes,
        ChangeFares,
        Channel,
        Cash,
        Value,
        Credits,
        Settings,
        Sound,
        Music,
        Effects,
        Company,
        NamePlaceholder,
        Motto,
        Typed,
        Finance,
        Loan,
        Seats,
        Economy,
        Business,
        Pictures,
        Build,
        Progress,
        Cancel,
        Ok,
        Invest,
        Airports,
        Fleet,
        Alliance,
        Report,
        Quests,
        Shop,
        BuyPlane,
        Country,
        EmptyList;

    /// <summary>
    /// The first two numbers are indexes into City and the third is the distance in kilometres: 0,
    /// 1, 5576 is New York to London, and 2, 4, 2204 is Miami to Caracas. Indexes must stay within
    /// 0 to 7. Most figures are ready-made strings, so they are shown as written; occupancy is a
    /// number from 91 down to 34. The last two rows make a loss, which gives the list negative
    /// profits to show.
    /// </summary>
    static readonly GalleryRoute[] AllRoutes_ =
    [
        new(0, 1, 5576, true, "B707-320B ×2", "14", "$565", "84.2%", "7,912", 91, "2,140K"),
        new(0, 2, 1758, true, "B707-120", "18", "$292", "71.5%", "9,871", 88, "1,026K"),
        new(0, 3, 5774, false, "DC-8-50", "7", "$590", "78.0%", "3,406", 77, "812K"),
        new(2, 4, 2204, false, "B707-120", "10", "$328", "70.2%", "4,790", 80, "611K"),
        new(0, 5, 2598, false, "B707-120", "12", "$358", "74.1%", "5,118", 71, "507K"),
        new(0, 6, 1146, false, "DC-8-10 ×2", "28", "$240", "66.9%", "12,530", 63, "-418K"),
        new(0, 7, 4211, false, "DC-8-30", "6", "$475", "59.4%", "1,204", 34, "-236K"),
    ];

    /// <summary>
    /// Hands out the array itself, not a copy, so a caller that changes an element changes it for
    /// every later reader.
    /// </summary>
    public static GalleryRoute[] RouteRows => AllRoutes_;

    /// <summary>
    /// Codes are matched exactly, including case, and anything unknown gets English: "zh" or "KO"
    /// does not find Chinese or Korean. A new language needs its own arm here besides its set of
    /// texts. Each call returns the same shared instance.
    /// </summary>
    public static GalleryTexts For(string language) =>
        language switch
        {
            "ko" => Korean,
            "ja" => Japanese,
            "ru" => Russian,
            "zh-Hans" => Simplified,
            "zh-Hant" => Traditional,
            _ => English,
        };

    /// <summary>
    /// Also the fallback for unknown codes. It leaves Composing empty, as Latin letters are typed
    /// directly. The motto contains a line break, so it takes at least two lines; the other
    /// languages keep that break.
    /// </summary>
    static readonly GalleryTexts English = new()
    {
        City = ["New York", "London", "Miami", "Madrid", "Caracas", "San Juan", "Chicago", "Reykjavik"],
        Routes = "Routes",
        Passenger = "Passenger",
        Cargo = "Cargo",
        Route = "Route",
        Planes = "Planes",
        Flights = "Flights",
        Fare = "Fare",
        Satisfaction = "Satisfaction",
        Passengers = "Passengers",
        Occupancy = "Occupancy",
        Profit = "Profit",
        AllRoutes = "All routes",
        ChangeFares = "Change all fares",
        Channel = "Ch.1",
        Cash = "Cash",
        Value = "Value",
        Credits = "Credits",
        Settings = "Settings",
        Sound = "Sound",
        Music = "Music",
        Effects = "Sound effects",
        Company = "Company",
        NamePlaceholder = "Company name",
        Motto = "Flying the Atlantic since 1960.\nComfort first.",
        Typed = "Meridian Air",
        Finance = "Finance",
        Loan = "Loan",
        Seats = "Seats",
        Economy = "Economy",
        Business = "Business",
        Pictures = "Pictures",
        Build = "Terminal works",
        Progress = "Progress",
        Cancel = "Cancel",
        Ok = "Build",
        Invest = "Invest",
        Airports = "Airports",
        Fleet = "Fleet",
        Alliance = "Alliance",
        Report = "Report",
        Quests = "Quests",
        Shop = "Shop",
        BuyPlane = "Buy plane",
        Country = "United Kingdom",
        EmptyList = "No routes yet. Open one from a city on the globe.",
    };

    /// <summary>
    /// Composing holds a syllable that would follow the typed name, as if the input method had not
    /// yet committed it: 항공 and 사 together read 항공사, an airline. Route and Routes are the same word
    /// here, so a text does not identify its field.
    /// </summary>
    static readonly GalleryTexts Korean = new()
    {
        City = ["뉴욕", "런던", "마이애미", "마드리드", "카라카스", "산후안", "시카고", "레이캬비크"],
        Routes = "노선",
        Passenger = "여객",
        Cargo = "화물",
        Route = "노선",
        Planes = "항공기",
        Flights = "운항 횟수",
        Fare = "운임",
        Satisfaction = "만족도",
        Passengers = "승객 수",
        Occupancy = "탑승률",
        Profit = "이익",
        AllRoutes = "모든 노선",
        ChangeFares = "운임 일괄 변경",
        Channel = "채널 1",
        Cash = "현금",
        Value = "기업 가치",
        Credits = "크레딧",
        Settings = "설정",
        Sound = "소리",
        Music = "음악",
        Effects = "효과음",
        Company = "회사",
        NamePlaceholder = "회사 이름",
        Motto = "1960년부터 대서양을 날다.\n편안함이 먼저입니다.",
        Typed = "메리디안 항공",
        Composing = "사",
        Finance = "재무",
        Loan = "대출",
        Seats = "좌석",
        Economy = "이코노미",
        Business = "비즈니스",
        Pictures = "그림",
        Build = "터미널 공사",
        Progress = "진행률",
        Cancel = "취소",
        Ok = "건설",
        Invest = "투자",
        Airports = "공항",
        Fleet = "기단",
        Alliance = "동맹",
        Report = "보고서",
        Quests = "퀘스트",
        Shop = "상점",
        BuyPlane = "항공기 구매",
        Country = "영국",
        EmptyList = "아직 노선이 없습니다. 지구본의 도시에서 노선을 여세요.",
    };

    /// <summary>
    /// Composing is in hiragana because Japanese is typed by sound first and turned into kanji
    /// afterwards: かいしゃ would become 会社. Planes and Fleet share one word.
    /// </summary>
    static readonly GalleryTexts Japanese = new()
    {
        Region = HanRegion.Japanese,
        City =
        [
            "ニューヨーク",
            "ロンドン",
            "マイアミ",
            "マドリード",
            "カラカス",
            "サンフアン",
            "シカゴ",
            "レイキャビク",
        ],
        Routes = "路線",
        Passenger = "旅客",
        Cargo = "貨物",
        Route = "路線",
        Planes = "機材",
        Flights = "便数",
        Fare = "運賃",
        Satisfaction = "満足度",
        Passengers = "旅客数",
        Occupancy = "搭乗率",
        Profit = "利益",
        AllRoutes = "すべての路線",
        ChangeFares = "運賃を一括変更",
        Channel = "チャンネル1",
        Cash = "現金",
        Value = "企業価値",
        Credits = "クレジット",
        Settings = "設定",
        Sound = "サウンド",
        Music = "音楽",
        Effects = "効果音",
        Company = "会社",
        NamePlaceholder = "会社名",
        Motto = "1960年から大西洋を飛ぶ。\n快適さが第一。",
        Typed = "メリディアン航空",
        Composing = "かいしゃ",
        Finance = "財務",
        Loan = "借入金",
        Seats = "座席",
        Economy = "エコノミー",
        Business = "ビジネス",
        Pictures = "画像",
        Build = "ターミナル工事",
        Progress = "進捗",
        Cancel = "キャンセル",
        Ok = "建設",
        Invest = "投資",
        Airports = "空港",
        Fleet = "機材",
        Alliance = "アライアンス",
        Report = "レポート",
        Quests = "クエスト",
        Shop = "ショップ",
        BuyPlane = "機体を購入",
        Country = "イギリス",
        EmptyList = "まだ路線がありません。地球儀の都市から路線を開設しましょう。",
    };

    /// <summary>
    /// Composing is Latin here, as pinyin input shows the typed letters until a word is chosen:
    /// gongsi stands for 公司.
    /// </summary>
    static readonly GalleryTexts Simplified = new()
    {
        Region = HanRegion.SimplifiedChinese,
        City = ["纽约", "伦敦", "迈阿密", "马德里", "加拉加斯", "圣胡安", "芝加哥", "雷克雅未克"],
        Routes = "航线",
        Passenger = "客运",
        Cargo = "货运",
        Route = "航线",
        Planes = "飞机",
        Flights = "航班",
        Fare = "票价",
        Satisfaction = "满意度",
        Passengers = "旅客",
        Occupancy = "客座率",
        Profit = "利润",
        AllRoutes = "全部航线",
        ChangeFares = "统一修改票价",
        Channel = "频道 1",
        Cash = "现金",
        Value = "企业价值",
        Credits = "点数",
        Settings = "设置",
        Sound = "声音",
        Music = "音乐",
        Effects = "音效",
        Company = "公司",
        NamePlaceholder = "公司名称",
        Motto = "自1960年起飞越大西洋。\n舒适至上。",
        Typed = "子午线航空",
        Composing = "gongsi",
        Finance = "财务",
        Loan = "贷款",
        Seats = "座位",
        Economy = "经济舱",
        Business = "商务舱",
        Pictures = "图片",
        Build = "航站楼工程",
        Progress = "进度",
        Cancel = "取消",
        Ok = "建造",
        Invest = "投资",
        Airports = "机场",
        Fleet = "机队",
        Alliance = "联盟",
        Report = "报告",
        Quests = "任务",
        Shop = "商店",
        BuyPlane = "购买飞机",
        Country = "英国",
        EmptyList = "还没有航线。请在地球上选择一座城市开通航线。",
    };

    /// <summary>
    /// Composing uses bopomofo signs, the phonetic input common for traditional characters, so a
    /// third kind of unfinished text is covered. The wording follows Traditional usage and is not a
    /// character-by-character copy of the Simplified set, as in 載客率 against 客座率.
    /// </summary>
    static readonly GalleryTexts Traditional = new()
    {
        Region = HanRegion.TraditionalChinese,
        City = ["紐約", "倫敦", "邁阿密", "馬德里", "卡拉卡斯", "聖胡安", "芝加哥", "雷克雅維克"],
        Routes = "航線",
        Passenger = "客運",
        Cargo = "貨運",
        Route = "航線",
        Planes = "飛機",
        Flights = "航班",
        Fare = "票價",
        Satisfaction = "滿意度",
        Passengers = "旅客",
        Occupancy = "載客率",
        Profit = "利潤",
        AllRoutes = "全部航線",
        ChangeFares = "統一修改票價",
        Channel = "頻道 1",
        Cash = "現金",
        Value = "企業價值",
        Credits = "點數",
        Settings = "設定",
        Sound = "聲音",
        Music = "音樂",
        Effects = "音效",
        Company = "公司",
        NamePlaceholder = "公司名稱",
        Motto = "自1960年起飛越大西洋。\n舒適至上。",
        Typed = "子午線航空",
        Composing = "ㄍㄨㄥ",
        Finance = "財務",
        Loan = "貸款",
        Seats = "座位",
        Economy = "經濟艙",
        Business = "商務艙",
        Pictures = "圖片",
        Build = "航廈工程",
        Progress = "進度",
        Cancel = "取消",
        Ok = "建造",
        Invest = "投資",
        Airports = "機場",
        Fleet = "機隊",
        Alliance = "聯盟",
        Report = "報告",
        Quests = "任務",
        Shop = "商店",
        BuyPlane = "購買飛機",
        Country = "英國",
        EmptyList = "還沒有航線。請在地球上選擇一座城市開通航線。",
    };

    /// <summary>
    /// Many of these texts are much longer than their English counterparts, such as Строительство
    /// терминала for Terminal works, which puts pressure on narrow boxes. Passenger and Passengers
    /// are the same word. Composing stays empty, since Cyrillic letters are typed directly.
    /// </summary>
    static readonly GalleryTexts Russian = new()
    {
        City = ["Нью-Йорк", "Лондон", "Майами", "Мадрид", "Каракас", "Сан-Хуан", "Чикаго", "Рейкьявик"],
        Routes = "Маршруты",
        Passenger = "Пассажиры",
        Cargo = "Грузы",
        Route = "Маршрут",
        Planes = "Самолёты",
        Flights = "Рейсы",
        Fare = "Тариф",
        Satisfaction = "Довольство",
        Passengers = "Пассажиры",
        Occupancy = "Загрузка",
        Profit = "Прибыль",
        AllRoutes = "Все маршруты",
        ChangeFares = "Изменить все тарифы",
        Channel = "Канал 1",
        Cash = "Наличные",
        Value = "Стоимость",
        Credits = "Кредиты",
        Settings = "Настройки",
        Sound = "Звук",
        Music = "Музыка",
        Effects = "Звуковые эффекты",
        Company = "Компания",
        NamePlaceholder = "Название компании",
        Motto = "Летаем через Атлантику с 1960 года.\nКомфорт прежде всего.",
        Typed = "Меридиан Эйр",
        Finance = "Финансы",
        Loan = "Кредит",
        Seats = "Места",
        Economy = "Эконом",
        Business = "Бизнес",
        Pictures = "Картинки",
        Build = "Строительство терминала",
        Progress = "Готовность",
        Cancel = "Отмена",
        Ok = "Строить",
        Invest = "Инвестиции",
        Airports = "Аэропорты",
        Fleet = "Флот",
        Alliance = "Альянс",
        Report = "Отчёт",
        Quests = "Задания",
        Shop = "Магазин",
        BuyPlane = "Купить самолёт",
        Country = "Великобритания",
        EmptyList = "Маршрутов пока нет. Откройте первый из города на глобусе.",
    };
}

/// <summary>Pictures made in code: an SVG emblem and a PNG, read back as the game reads its files.</summary>
static class GalleryPictures
{
    /// <summary>
    /// Shapes are painted in order, so the blue circle of radius 24 leaves a white ring 6 units
    /// wide from the circle below it, and the white shape lies on top. Outside the outer circle the
    /// picture stays transparent. The raw string drops the indentation of its closing quotes, so
    /// the text begins directly with the svg tag.
    /// </summary>
    const string EmblemSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <circle cx="32" cy="32" r="30" fill="#ffffff"/>
          <circle cx="32" cy="32" r="24" fill="#3d8df0"/>
          <path d="M12 36 L52 22 L44 34 L56 38 L20 44 Z" fill="#ffffff"/>
        </svg>
        """;

    /// <summary>
    /// Decoded once, when the class is first used, and then shared. GetBytes adds no byte order
    /// mark, so the data starts with the markup itself.
    /// </summary>
    public static Picture Emblem { get; } =
        Picture.FromBytes("emblem.svg", System.Text.Encoding.UTF8.GetBytes(EmblemSvg));

    // A white mark, as a picture that a screen tints to its own colour.
    const string MarkSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <path d="M32 4 L39 24 L60 24 L43 37 L50 58 L32 45 L14 58 L21 37 L4 24 L25 24 Z" fill="#ffffff"/>
        </svg>
        """;

    /// <summary>
    /// The path is a five-pointed star that mirrors itself about x = 32, so a point moved on one
    /// side needs its partner moved too.
    /// </summary>
    public static Picture Mark { get; } = Picture.FromBytes("mark.svg", System.Text.Encoding.UTF8.GetBytes(MarkSvg));

    /// <summary>
    /// SkyPng runs during static initialization, so an exception in it would surface as a type
    /// initialization failure, for the two SVG pictures as well.
    /// </summary>
    public static Picture Photo { get; } = Picture.FromBytes("sky.png", SkyPng());

    /// <summary>
    /// Paints a small landscape and returns it as PNG bytes, so that the picture is decoded like
    /// any other image rather than handed over as a bitmap.
    /// </summary>
    static byte[] SkyPng()
    {
        using var bitmap = new SKBitmap(160, 100);
        // The inner block disposes the canvas before the bitmap is encoded, so drawing is finished
        // by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            // The gradient runs straight down the full height of 100, from blue at the top to
            // orange at the bottom.
            using var sky = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(0, 100),
                    [new SKColor(0x2E, 0x7B, 0xD6), new SKColor(0xF6, 0xB2, 0x6B)],
                    SKShaderTileMode.Clamp
                ),
            };
            // Covers the whole bitmap, so no pixel is left unpainted.
            canvas.DrawRect(0, 0, 160, 100, sky);
            using var ground = new SKPaint { Color = new SKColor(0x24, 0x3B, 0x2A), IsAntialias = true };
            // The ground takes the lowest 22 rows, from 78 to 100, and hides the end of the
            // gradient.
            canvas.DrawRect(0, 78, 160, 22, ground);
            using var sun = new SKPaint { Color = new SKColor(0xFF, 0xE0, 0x8A), IsAntialias = true };
            // Drawn last, so it lies over the ground: with its centre at y 70 and a radius of 14
            // it reaches down to 84, six rows below the horizon.
            canvas.DrawCircle(118, 70, 14, sun);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array, because the encoded data is disposed on return.
        return data.ToArray();
    }
}
