/*
 * Pins down the text form of protocol fields, which are separated by a backtick and a space.
 * Joining must not depend on the machine's culture, and splitting must keep empty fields. A
 * FieldReader takes fields in order and remembers a failure, so a caller can read everything and
 * check once at the end.
 */
namespace Brevanto.Protocol.Tests;

public sealed class FieldsTests
{
    [Fact]
    public void Joins_numbers_in_invariant_decimal()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1.5 as 1,5, so a join that followed the current culture would fail here.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("12` -3` 1.5` 1` abc", Fields.Join(12, -3L, 1.5f, true, "abc"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("a` b` ", new[] { "a", "b", "" })]
    [InlineData("a`b` c", new[] { "a`b", "c" })]
    public void Splits_at_every_separator_keeping_empty_fields(string text, string[] fields) =>
        Assert.Equal(fields, Fields.Split(text));

    [Fact]
    public void Reader_checks_the_whole_reply()
    {
        var reply = new FieldReader("7` 20260101120000` load_ok");
        Assert.Equal(7, reply.Int(0, 10));
        Assert.Equal(20260101120000, reply.Time().Value);
        Assert.True(reply.Expect("load_ok"));

        // After one Int the next field is 8, not the expected word.
        var extra = new FieldReader("7` 8` load_ok");
        extra.Int();
        Assert.False(extra.Expect("load_ok"));

        var bad = new FieldReader("x` load_ok");
        Assert.Equal(0, bad.Int());
        Assert.False(bad.Expect("load_ok"));
        // The error still names the first failure after Expect has failed too.
        Assert.Equal("field 0: not a whole number", bad.Error);

        var range = new FieldReader("11` load_ok");
        range.Int(0, 10);
        Assert.False(range.Ok);
    }
}
