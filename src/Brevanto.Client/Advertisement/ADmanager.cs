using System.Diagnostics;
using System.Text;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Etc.Classes.Lang;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Keeps the lists of the operator's other games (<see cref="MoreGame"/>) and of its banners
/// (<see cref="Banner"/>) with their pictures. It starts from the lists that the last run saved, asks
/// the promotion server for the current ones a second later, fetches the pictures it lacks one at a
/// time, games before banners, and saves a type's list once all of that type's pictures are in.
/// It talks only to the promotion server, and sends no account data. The first manager lives for the
/// whole run; any later one removes itself.
/// </summary>
public sealed class ADmanager : Node
{
    public const int MoreGame = 0;
    public const int Banner = 1;

    public enum REQUEST
    {
        GET_MOREGAMES_INFO = 0,
        DOWNLOAD_MOREGAME = 1,
        DOWNLOAD_BANNER = 2,
    }

    /// <summary>One promoted item.</summary>
    public sealed class ADdata
    {
        public int app_id;
        public bool is_new;
        public string file_name = "";
        public string ios_url = "";
        public string android_url = "";

        public ADdata Copy() => (ADdata)MemberwiseClone();
    }

    public const string InfoScript = "get_ad_info.php";
    public const string InfoToken = "get_ad_info_ok";
    const int MinSide = 32;

    static readonly KeyValuePair<string, string>[] Headers =
    [
        new("Content-Type", "application/x-www-form-urlencoded; charset=utf-8"),
        new("User-Agent", "Moregames"),
    ];

    static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Numbers the managers made in this process; only the first stays.</summary>
    public static int count;

    readonly GameServices services;
    readonly string builtInFolder;

    public readonly List<ADdata>[] server_game_list =
    [
        [],
        [],
    ];
    public readonly List<ADdata>[] local_game_list =
    [
        [],
        [],
    ];
    public int download_trial;
    public readonly string[] version_file_path;
    public int index;

    /// <param name="builtInFolder">Where the pictures that ship with the game lie, as "Moregames/name.png".</param>
    public ADmanager(GameServices services, string? builtInFolder = null)
        : base(nameof(ADmanager))
    {
        this.services = services;
        this.builtInFolder = builtInFolder ?? Path.Combine(Lang.ResourceRoot, "Moregames");
        string folder = services.PromotionFolder;
        version_file_path = [Path.Combine(folder, "moregames.txt"), Path.Combine(folder, "banners.txt")];
    }

    /// <summary>True when this manager has a folder to keep its lists and pictures in.</summary>
    bool HasFolder => services.PromotionFolder.Length > 0;

    protected override void OnCreated()
    {
        index = ++count;
        if (index > 1)
        {
            Destroy();
            return;
        }
        KeepOnSceneChange = true;
        SceneLoader.ad_mgr = this;
        readLocalVersion();
        StartTask(AskForLists());
    }

    /// <summary>The server's list of a type once it has answered with items, else the saved one; none for another type.</summary>
    public List<ADdata>? GetADList(int type) =>
        type is MoreGame or Banner
            ? server_game_list[type].Count > 0
                ? server_game_list[type]
                : local_game_list[type]
            : null;

    /// <summary>
    /// The picture of an item: the one shipped under its name's stem, else the saved file when it reads and
    /// is at least 32 pixels each way. A saved file that does not is deleted. Read anew on every call.
    /// </summary>
    public Picture? CreateSprite(string file_name)
    {
        try
        {
            if (BuiltIn(file_name) is { } shipped)
                return Picture.FromBytes(shipped, File.ReadAllBytes(shipped));
            if (!IsPlainImageName(file_name) || !HasFolder)
                return null;
            string path = Path.Combine(services.PromotionFolder, file_name);
            if (!File.Exists(path))
                return null;
            var image = SKImage.FromEncodedData(File.ReadAllBytes(path));
            if (image is null || image.Width < MinSide || image.Height < MinSide)
            {
                image?.Dispose();
                File.Delete(path);
                return null;
            }
            return Picture.FromImage(file_name, image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.WriteLine($"promotion picture {file_name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A name that can only mean a picture file in the cache folder: no folder part, no parent step,
    /// nothing hidden, an image extension. Others, from replies and saved lists alike, are skipped.
    /// </summary>
    public static bool IsPlainImageName(string name) =>
        name.Length is > 0 and <= 100
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name[0] != '.'
        && name == Path.GetFileName(name)
        && ImageExtensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>The shipped picture "Moregames/" + the name before its first ".", if there is one.</summary>
    string? BuiltIn(string file_name)
    {
        int dot = file_name.IndexOf('.');
        if (dot <= 0 || !IsPlainImageName(file_name))
            return null;
        string stem = file_name[..dot];
        foreach (var extension in (string[])[".png", ".svg", ".jpg"])
        {
            string path = Path.Combine(builtInFolder, stem + extension);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    /// <summary>Reads the lists the last run saved; a file that breaks off keeps what came before the fault.</summary>
    void readLocalVersion()
    {
        if (!HasFolder)
            return;
        for (int type = MoreGame; type <= Banner; type++)
        {
            string path = version_file_path[type];
            if (!File.Exists(path))
                continue;
            local_game_list[type].Clear();
            string text;
            try
            {
                text = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (IOException e)
            {
                Debug.WriteLine($"promotion list {path}: {e.Message}");
                continue;
            }
            var r = new FieldReader(text);
            int n = r.Int(0, 1000);
            for (int i = 0; i < n && r.Ok; i++)
            {
                var item = new ADdata { app_id = r.Int(), file_name = r.String() };
                if (type == MoreGame)
                    item.is_new = r.Int(0, 1) == 1;
                item.android_url = r.String();
                item.ios_url = r.String();
                if (r.Ok && IsPlainImageName(item.file_name))
                    local_game_list[type].Add(item);
            }
            if (!r.Ok)
                Debug.WriteLine($"promotion list {path}: {r.Error}");
        }
    }

    IEnumerable<Wait> AskForLists()
    {
        yield return Wait.Real(1);
        if (services.PromotionAddress.Length == 0)
            yield break;
        foreach (var wait in Post(InfoScript, "1", (REQUEST.GET_MOREGAMES_INFO, 0)))
            yield return wait;
    }

    /// <summary>One request to the promotion server: no retries, no time-out of its own; a failure ends quietly.</summary>
    IEnumerable<Wait> Post(string script, string argument, (REQUEST Kind, int Tag) request)
    {
        byte[] body = Encoding.UTF8.GetBytes("moregames=" + argument);
        var exchange = services.Http.Post(services.PromotionAddress + script, body, Headers);
        while (!exchange.IsDone)
            yield return Wait.NextStep;
        using (exchange)
        {
            if (!string.IsNullOrEmpty(exchange.Error))
            {
                Debug.WriteLine($"promotion {script}: {exchange.Error}");
                yield break;
            }
            if (request.Kind == REQUEST.GET_MOREGAMES_INFO)
                ResponseFromServer(exchange.Text, request.Kind);
            else
                ResponseFromServerImage(exchange.Body, request.Kind, request.Tag);
        }
    }

    void ResponseFromServer(string content, REQUEST request_idx)
    {
        if (request_idx != REQUEST.GET_MOREGAMES_INFO || Fields.Token(content) != InfoToken)
            return;
        var r = new FieldReader(content);
        List<ADdata>[] read =
        [
            [],
            [],
        ];
        for (int type = MoreGame; type <= Banner && r.Ok; type++)
        {
            int n = r.Int(0, 1000);
            for (int i = 0; i < n && r.Ok; i++)
            {
                var item = new ADdata { app_id = r.Int(), file_name = r.String() };
                if (type == MoreGame)
                    item.is_new = r.Int() > 0;
                item.android_url = r.String();
                item.ios_url = r.String();
                if (r.Ok && item.app_id != 0 && IsPlainImageName(item.file_name))
                    read[type].Add(item);
            }
        }
        r.Expect(InfoToken);
        if (!r.Ok)
        {
            // A reply that does not read is taken as none: the saved lists go on serving, nothing is fetched.
            Debug.WriteLine($"promotion list reply: {r.Error}");
            return;
        }
        for (int type = MoreGame; type <= Banner; type++)
        {
            server_game_list[type].Clear();
            server_game_list[type].AddRange(read[type]);
        }
        download_trial = 0;
        if (downloadFile(MoreGame))
        {
            download_trial = 0;
            downloadFile(Banner);
        }
    }

    /// <summary>Starts the next missing picture of a type; true, with the list saved, when none is left.</summary>
    bool downloadFile(int type)
    {
        var list = server_game_list[type];
        if (download_trial < list.Count)
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                bool known = local_game_list[type].Any(l => l.app_id == item.app_id && l.file_name == item.file_name);
                if (known || BuiltIn(item.file_name) is not null)
                    continue;
                download_trial++;
                var kind = type == MoreGame ? REQUEST.DOWNLOAD_MOREGAME : REQUEST.DOWNLOAD_BANNER;
                StartTask(Post(item.file_name, "", (kind, i)));
                return false;
            }
        saveUpdate(type);
        return true;
    }

    void ResponseFromServerImage(byte[] data, REQUEST request_idx, int tag)
    {
        if (request_idx is not (REQUEST.DOWNLOAD_MOREGAME or REQUEST.DOWNLOAD_BANNER))
            return;
        int type = request_idx == REQUEST.DOWNLOAD_MOREGAME ? MoreGame : Banner;
        try
        {
            if (tag < 0 || tag >= server_game_list[type].Count || !HasFolder)
                return;
            var item = server_game_list[type][tag];
            using var image = SKImage.FromEncodedData(data);
            if (image is null)
                return; // No picture: this type's chain ends for this run.
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(services.PromotionFolder);
            File.WriteAllBytes(Path.Combine(services.PromotionFolder, item.file_name), png.ToArray());
            var local = local_game_list[type].FirstOrDefault(l => l.app_id == item.app_id);
            if (local is not null)
                local.file_name = item.file_name;
            else
                local_game_list[type].Add(new ADdata { app_id = item.app_id, file_name = item.file_name });
            if (downloadFile(type) && type == MoreGame)
            {
                download_trial = 0;
                downloadFile(Banner);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.WriteLine($"promotion picture: {e.Message}");
        }
    }

    /// <summary>Keeps the server's items that have a picture, and writes them as the type's list file.</summary>
    void saveUpdate(int type)
    {
        var list = server_game_list[type];
        if (list.Count == 0 || !HasFolder)
            return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (
                BuiltIn(list[i].file_name) is null
                && !File.Exists(Path.Combine(services.PromotionFolder, list[i].file_name))
            )
                list.RemoveAt(i);
        var fields = new List<object?> { list.Count };
        foreach (var item in list)
        {
            fields.Add(item.app_id);
            fields.Add(item.file_name);
            if (type == MoreGame)
                fields.Add(item.is_new ? 1 : 0);
            fields.Add(item.android_url);
            fields.Add(item.ios_url);
        }
        try
        {
            Directory.CreateDirectory(services.PromotionFolder);
            File.WriteAllText(version_file_path[type], Fields.Join([.. fields]), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.WriteLine($"promotion list {version_file_path[type]}: {e.Message}");
        }
    }

    protected override void OnDestroyed()
    {
        if (SceneLoader.ad_mgr == this)
            SceneLoader.ad_mgr = null;
    }
}
