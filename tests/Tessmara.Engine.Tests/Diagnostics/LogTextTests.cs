using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Tests.Diagnostics;

public class LogTextTests
{
    [Theory]
    [InlineData("{\"code\":200}", "{\"code\":200}")]
    // A server forging a second log line, or driving the terminal with an escape sequence.
    [InlineData("ok\n2027-01-01 00:00:00 [error] forged", "ok\\n2027-01-01 00:00:00 [error] forged")]
    [InlineData("\u001b[2J\u001b[31mred", "\\u001B[2J\\u001B[31mred")]
    [InlineData("a\r\tb\u0000c\u007fd\u0085e", "a\\r\\tb\\u0000c\\u007Fd\\u0085e")]
    [InlineData("line\u2028sep\u2029par", "line\\u2028sep\\u2029par")]
    // A backslash is doubled, so an escape the server wrote itself is told from one made here.
    [InlineData("\\n", "\\\\n")]
    [InlineData("Grüße 弹窗", "Grüße 弹窗")]
    public void Outside_text_comes_out_on_one_line_with_every_control_character_escaped(string text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void A_long_text_is_cut()
    {
        Assert.Equal(new string('x', 300) + "...", LogText.Escape(new string('x', 5000)));
        Assert.Equal(new string('x', 300), LogText.Escape(new string('x', 300)));
    }
}
