/*
 * Pins down a keyed text encoding in which each byte is XORed with a key character and with the
 * encoded byte before it, then written as base64. Known outputs fix the exact form, round trips
 * cover text beyond ASCII, and bad keys and payloads must be refused.
 */
namespace Brevanto.Protocol.Tests;

public sealed class QuoEncodeTests
{
    static readonly QuoEncode Codec = new("ABCDEFGHIJKLM");

    [Theory]
    // 'a' ^ 'A' = 0x20; then 0x20 ^ 'B' ^ 'b' = 0x00.
    [InlineData("ab", "IAA=")]
    [InlineData("", "")]
    // 'a' ^ 'A' = 0x20, chained with nothing else.
    [InlineData("a", "IA==")]
    public void Encodes_as_a_running_xor_chain_in_base64(string body, string wire) =>
        Assert.Equal(wire, Codec.Encode(body));

    [Theory]
    [InlineData("회사이름` 0123456789` abcdefghij")]
    [InlineData("+/=` ` ")]
    [InlineData("Zürich — Москва — 東京")]
    public void Decode_inverts_encode_over_utf8_bytes(string body) =>
        Assert.Equal(body, Codec.Decode(Codec.Encode(body)));

    [Fact]
    public void A_change_in_the_first_byte_runs_through_the_rest()
    {
        string a = Codec.Encode("aaaaaaaaaaaa"),
            b = Codec.Encode("baaaaaaaaaaa");
        // Twelve bytes make sixteen base64 characters, three bytes to four. A change in the last
        // byte touches only the last four, so the first twelve stay equal.
        string c = Codec.Encode("aaaaaaaaaaab");
        Assert.NotEqual(a[^4..], b[^4..]);
        Assert.Equal(a[..12], c[..12]);
    }

    /// <summary>
    /// The last key has thirteen characters, but é is not ASCII.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("fourteen chars")]
    [InlineData("ABCDEFGHIJKLé")]
    public void Rejects_keys_that_are_not_thirteen_ascii_characters(string key) =>
        Assert.Throws<ArgumentException>(() => new QuoEncode(key));

    [Theory]
    [InlineData("not base64!")]
    [InlineData("/w==")] // 0xFF ^ 'A' leaves a byte that is no UTF-8.
    public void Refuses_payloads_that_do_not_decode(string wire) => Assert.False(Codec.TryDecode(wire, out _));
}
