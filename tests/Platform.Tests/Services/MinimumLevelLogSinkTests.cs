/*
 * Checks that MinimumLevelLogSink passes on only entries at or above its minimum level, and that
 * exceptions still get through with their stack. Entries go from a DevLog through the filter into
 * a memory or file sink, whose content is then compared.
 */
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public sealed class MinimumLevelLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, new[] { "[info] i", "[warning] w", "[error] e", "[exception] T.M: InvalidOperationException: x" })]
    [InlineData(LogLevel.Debug, new[] { "[debug] d", "[info] i", "[warning] w", "[error] e", "[exception] T.M: InvalidOperationException: x" })]
    [InlineData(LogLevel.Error, new[] { "[error] e", "[exception] T.M: InvalidOperationException: x" })]
    public void Only_lines_at_the_level_or_above_reach_the_sink_and_exceptions_always_do(LogLevel minimum, string[] printed)
    {
        var everything = new MemoryLogSink();
        var filtered = new MemoryLogSink();
        var log = new DevLog();
        log.AddSink(everything);
        // Only the wrapped sink is filtered. The other is added directly and must get all five
        // entries, so the filter cannot have affected the log itself.
        log.AddSink(new MinimumLevelLogSink(filtered, minimum));

        log.Debug("d");
        log.Info("i");
        log.Warning("w");
        log.Error("e");
        log.Exception("T", "M", new InvalidOperationException("x"));

        Assert.Equal(printed, filtered.Entries.Select(e => e.ToString()));
        Assert.Equal(5, everything.Entries.Count);
    }

    [Fact]
    public void A_file_sink_behind_it_keeps_the_stack_of_an_exception()
    {
        using var temp = new TempFolder();
        var path = temp.File("player.log");
        var log = new DevLog();
        // The block closes the file before its lines are read back.
        using (var file = new FileLogSink(path))
        {
            log.AddSink(new MinimumLevelLogSink(file, LogLevel.Info));
            try
            {
                // Really thrown, because an exception that is only constructed has no stack trace
                // to write.
                throw new InvalidOperationException("boom");
            }
            catch (InvalidOperationException e)
            {
                log.Exception("T", "M", e);
            }
            log.Debug("hidden");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("[exception] T.M: InvalidOperationException: boom", lines[0]);
        Assert.Contains(lines.Skip(1), l => l.StartsWith("    at ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("hidden", StringComparison.Ordinal));
    }
}
