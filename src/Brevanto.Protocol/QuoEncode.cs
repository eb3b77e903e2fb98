using System.Text;

namespace Brevanto.Protocol;

/// <summary>
/// The request payload encoding: a running XOR of the body's UTF-8 bytes with a 13-byte key, each
/// output byte folding in the one before it, then standard Base64. Both sides share the key.
/// </summary>
public sealed class QuoEncode
{
    /// <summary>Length of the key in ASCII characters.</summary>
    public const int KeyLength = 13;

    readonly byte[] key;

    public QuoEncode(string key)
    {
        if (key.Length != KeyLength || key.Any(c => c > 127))
            throw new ArgumentException($"The encoding key must be {KeyLength} ASCII characters.", nameof(key));
        this.key = Encoding.ASCII.GetBytes(key);
    }

    public string Encode(string param)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(param);
        byte chain = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            chain = (byte)(chain ^ key[i % KeyLength] ^ bytes[i]);
            bytes[i] = chain;
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The inverse of <see cref="Encode"/>; false when the text is not Base64 or not UTF-8.</summary>
    public bool TryDecode(string param, out string body)
    {
        body = "";
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(param);
        }
        catch (FormatException)
        {
            return false;
        }
        byte previous = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            byte cipher = bytes[i];
            bytes[i] = (byte)(cipher ^ previous ^ key[i % KeyLength]);
            previous = cipher;
        }
        try
        {
            body = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    public string Decode(string param) =>
        TryDecode(param, out var body) ? body : throw new FormatException("The payload does not decode.");

    static readonly UTF8Encoding StrictUtf8 = new(false, true);
}
