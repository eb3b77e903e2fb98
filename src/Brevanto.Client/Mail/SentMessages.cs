using System.Globalization;
using Brevanto.Engine.Services;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The copies of the messages sent from this device, newest first, in one file for mail and one for alliance
/// mail: the count, then addressee, time (yyyyMMddHHmm) and text of each copy, all joined by the separator.
/// A file is replaced whole on each write, and only whole, well-formed copies are read back from it.
/// </summary>
public static class SentMessages
{
    public const string MailFile = "bvo2_send_message.txt";
    public const string AllianceFile = "bvo2_send_alliance.txt";

    public sealed record Copy(string user_nickname, long sendTime, string message);

    public static string FileOf(int kind) => kind == 1 ? AllianceFile : MailFile;

    public static List<Copy> Read(IDataFolder folder, string file)
    {
        var copies = new List<Copy>();
        if (folder.ReadText(file) is not { } text)
            return copies;
        var fields = text.Split(Fields.Separator);
        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            return copies;
        for (int i = 0; i < count && 3 + 3 * i < fields.Length; i++)
        {
            if (!long.TryParse(fields[2 + 3 * i], NumberStyles.None, CultureInfo.InvariantCulture, out long time))
                break;
            copies.Add(new Copy(fields[1 + 3 * i], time, fields[3 + 3 * i]));
        }
        return copies;
    }

    public static void Write(IDataFolder folder, string file, IEnumerable<Copy> copies)
    {
        var list = copies.ToList();
        var parts = new List<string> { list.Count.ToString(CultureInfo.InvariantCulture) };
        foreach (var c in list)
        {
            parts.Add(c.user_nickname);
            parts.Add(c.sendTime.ToString(CultureInfo.InvariantCulture));
            parts.Add(c.message);
        }
        folder.WriteText(file, string.Join(Fields.Separator, parts));
    }

    /// <summary>Puts a copy made now (the game clock without its seconds) first in the file.</summary>
    public static List<Copy> Add(IDataFolder folder, string file, string addressee, string text, long currentTime)
    {
        var copies = Read(folder, file);
        copies.Insert(0, new Copy(addressee, currentTime / 100, text));
        Write(folder, file, copies);
        return copies;
    }
}
