using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

/// <summary>The quick libX11 connection that lets a usable display skip the probe: it must say no,
/// and in time, whenever the window library would not get in either.</summary>
public sealed class X11ConnectTests
{
    [DisplayFact]
    public void The_display_the_tests_run_on_connects() =>
        Assert.True(X11Connect.Succeeds(Environment.GetEnvironmentVariable("DISPLAY")!, TimeSpan.FromSeconds(5)));

    [LinuxFact]
    public void A_server_that_does_not_let_the_library_in_is_a_no_within_the_limit()
    {
        foreach (var reply in new[] { FakeXServer.Reply.Refuse, FakeXServer.Reply.HangUp, FakeXServer.Reply.Silent })
        {
            using var server = FakeXServer.OnLoopback(reply);

            var started = DateTime.UtcNow;
            Assert.False(X11Connect.Succeeds(server.TcpDisplay, TimeSpan.FromMilliseconds(500)), $"{reply}");
            // A silent server is given up on at the limit instead of holding the start for good.
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5), $"{reply}");
        }
    }
}
