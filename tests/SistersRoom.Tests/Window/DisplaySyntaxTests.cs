/*
 * Pins how DISPLAY strings are judged: DisplaySyntax.Problem gives null for a usable name and
 * otherwise a message, which is compared whole. Its second argument answers whether a path exists,
 * and lambdas stand in for it, so the results depend on no real socket. The last test goes through
 * DisplayCheck.Problem, to show that form is judged before a server is looked for.
 */
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

/// <summary>DISPLAY values as the X libraries read them: anything else must be refused before the
/// window library, which crashes on it, is given it.</summary>
public sealed class DisplaySyntaxTests
{
    /// <summary>
    /// The path check answers false throughout, so these names pass on their form alone, with no
    /// socket to be found.
    /// </summary>
    [Theory]
    [InlineData(":0")]
    [InlineData(":99.0")]
    [InlineData(":12.3")]
    [InlineData("unix:0")]
    [InlineData("unix/:1")]
    [InlineData("localhost:10.0")]
    [InlineData("tcp/example.org:1")]
    [InlineData("my-host_2.lan:0")]
    [InlineData("127.0.0.1:5")]
    [InlineData("[::1]:0")]
    [InlineData("::1:0")]
    [InlineData("inet6/[fe80::1]:2.1")]
    public void Well_formed_names_pass(string display) =>
        Assert.Null(DisplaySyntax.Problem(display, _ => false));

    /// <summary>
    /// The path check answers true here, so a refusal can only come from the form. The message
    /// repeats the string unaltered, even the escape character of the last case.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData(":abc")]
    [InlineData(":")]
    [InlineData("unix:")]
    [InlineData("localhost")]
    [InlineData("a:b:c")]
    [InlineData(" ")]
    [InlineData(":0.")]
    [InlineData(":0.x")]
    [InlineData(":0 ")]
    [InlineData(" :0")]
    [InlineData(":+1")]
    [InlineData("host::0")]
    [InlineData("bad host:0")]
    [InlineData("[zz]:0")]
    [InlineData("ftp/host:0")]
    [InlineData(":0\u001b[2J")]
    public void Malformed_names_are_refused_in_words(string display) =>
        Assert.Equal($"DISPLAY \"{display}\" is not an X display name (host:number[.screen], such as :0)", DisplaySyntax.Problem(display, _ => true));

    [Fact]
    public void A_display_number_past_the_last_port_and_a_socket_path_that_names_nothing_are_refused()
    {
        // X over TCP listens on port 6000 plus the display number, so 59535 gives 65535, the last
        // port, and 59536 would overflow it.
        Assert.Equal("DISPLAY \":59536\" has a display number beyond the last one (59535)", DisplaySyntax.Problem(":59536", _ => true));
        Assert.Null(DisplaySyntax.Problem(":59535", _ => true));

        // Recording the paths shows that the check is asked once, and for the path with the ":0"
        // cut off.
        var asked = new List<string>();
        Assert.Null(DisplaySyntax.Problem("/private/tmp/launch-x/org.xquartz:0", p => { asked.Add(p); return true; }));
        Assert.Equal(["/private/tmp/launch-x/org.xquartz"], asked);
        Assert.Equal("DISPLAY \"/nowhere/x:0\" names no X socket", DisplaySyntax.Problem("/nowhere/x:0", _ => false));
    }

    [Theory]
    [InlineData("garbage", "is not an X display name")]
    [InlineData("unix:", "is not an X display name")]
    [InlineData(":0", null)]
    [InlineData(":77", "no X server on display :77")]
    public void The_display_check_refuses_a_malformed_name_before_it_looks_for_the_server(string display, string? problem)
    {
        // Only the socket of display 0 exists here, so ":0" passes and ":77" fails for want of a
        // server, while the malformed names must fail with the message about their form.
        var found = DisplayCheck.Problem(display, null, p => p == "/tmp/.X11-unix/X0");

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }
}
