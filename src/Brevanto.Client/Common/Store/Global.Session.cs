/*
 * Session state lives here as plain fields that the rest of the client reads and writes directly:
 * who is logged in, the channel, the turn clock, the settings and the current language's texts. No
 * field reacts to a change in another, so code that changes one must refresh what depends on it.
 * The message, alarm, push and news texts are filled by LanguageDataReInit.
 */
namespace Brevanto.Client;

// Login, channel, game time and the settings mirrored from the settings store.
public sealed partial class Global
{
    /// <summary>
    /// The colours are four components from 0 to 1; 0.5882353 is 150 of 255. The arrays are shared
    /// and readonly protects only the reference, so copy one before changing a component.
    /// </summary>
    public static readonly float[] Cyan = [0f, 0.5882353f, 1f, 1f];
    public static readonly float[] Orange = [1f, 0.6666667f, 0f, 1f];
    public static readonly float[] Red = [1f, 0.15686275f, 0f, 1f];
    public static readonly float[] Green = [0.627451f, 1f, 0.039215688f, 1f];
    public static readonly float[] Yellow = [1f, 0.8235294f, 0.078431375f, 1f];
    public static readonly float[] Blue = [0f, 0.36862746f, 0.54901963f, 1f];
    public static readonly float[] Gray = [0.25490198f, 0.25490198f, 0.25490198f, 1f];

    /// <summary>
    /// Setting this loads nothing: call LanguageDataReInit afterwards, or texts and FontSizeOffset
    /// stay those of the previous language.
    /// </summary>
    public int Language;
    public int FontSizeOffset;
    public bool ShowOtherRoute;
    public int ShowCargoRoute;
    public int DistanceUnits;
    public int IncrementRoutes;
    public int PushSlot;
    public int PushPlane;
    public int PushAirport;
    public int PushTurnover;
    public bool[] CheckSlotRequestSub = new bool[3];

    public string UserID = "";
    public string Passwd = "";
    public string Nickname = "";
    public int DeveloperLogin;
    public int IsPreGame;
    public int ChannelNum;
    public int StarChannel;
    public int ChannelUserNum;
    public int[] UserIDNum = new int[2];
    public VIP UserVIP;
    public bool TutorialOn;
    public int TutorialDone;
    public int TutorialIdx;
    public int LogoutReason;
    public string PrevSceneName = "";
    public bool IsRedownload;
    public bool IsBackToForeground;
    public bool rankvc_opened;

    public int TurnNum;
    public int EndTurnNum;
    public bool IsEndTurn;
    public long CurrentTime;
    public long NextTurnOverTime;
    public long MaintenanceTime;
    public int Reward;
    public int BonusCreditEndTurn;

    /// <summary>
    /// The array's length decides how many texts are read: 220 places ask for msg_0 to msg_219.
    /// </summary>
    public string[] MessageContent = new string[220];
    public string[] AlarmContent = new string[18];
    /// <summary>
    /// Titles and contents are paired by index, so both arrays need the same length.
    /// </summary>
    public string[] NewsTitle = new string[21];
    public string[] NewsContent = new string[21];
    public string[] PushContent = new string[4];
    public int MessageGroup;
    public int MessageIndex;
    public string MessageAdd = "";
    public int HelpNum;

    public int NewsNum;
    public news[] News = new news[MaxNewsNum];
    public int NewNewsCount;
    public int AlarmNum;
    public List<alarm> Alarm = [];
    public bool IsNewAlarm;
    public int AnnounceNum;
    public string[] AnnounceContent = new string[MaxAnnounceNum];
    public long[] AnnounceTime = new long[MaxAnnounceNum];
    public bool IsNewAnnounce;
    public bool IsNewMail;
    public bool IsNewQuestComplete;
}
