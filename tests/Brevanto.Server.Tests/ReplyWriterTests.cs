using Brevanto.Server.Hosting;

namespace Brevanto.Server.Tests;

public sealed class ReplyWriterTests
{
    [Theory]
    [InlineData("Sky Air", "Sky Air")]
    [InlineData("a` b", "a' b")] // would split the reply
    [InlineData("x`", "x`")] // a backtick without a blank is harmless
    [InlineData("` `` ", "' `' ")]
    public void No_field_holds_the_separator(string text, string sent) =>
        Assert.Equal($"1` {sent}` 2.5` load_ok", new ReplyWriter().Add(1, text, 2.5f).End("load_ok"));
}
