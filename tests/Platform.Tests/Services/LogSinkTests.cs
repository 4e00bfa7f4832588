/*
 * Tests the log sinks, both directly and behind a DevLog that passes each entry to the sinks added
 * to it. The file sink is covered most: creating its folder, appending or starting afresh, writing
 * exceptions with their stack, keeping one earlier log, and switching itself off on failure
 * instead of throwing. The memory sink also serves as a witness, showing what other sinks receive
 * while the file sink does something different. Files live in a temporary folder disposed after
 * each test.
 */
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void File_sink_creates_its_folder_and_appends_formatted_lines()
    {
        // The logs folder doesn't exist yet, so the sink has to create it before opening the file.
        var path = Path.Combine(temp.Path, "logs", "player.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "first");
        }
        var log = new DevLog();
        // Reopening the same path without an append argument must keep the line from the first
        // sink.
        using (var sink = new FileLogSink(path))
        {
            log.AddSink(sink);
            log.Warning("動画広告の準備が出来ていません");
            // Flushed per line: readable before the sink closes.
            Assert.Equal(["[info] first", "[warning] 動画広告の準備が出来ていません"], File.ReadAllLines(path));
        }
    }

    [Fact]
    public void File_sink_starts_afresh_when_not_appending()
    {
        var path = temp.File("player.log");
        // Without truncation this old line would still stand before the new one.
        File.WriteAllText(path, "old run\n");

        using (var sink = new FileLogSink(path, append: false))
        {
            sink.Write(LogLevel.Error, "new run");
        }

        Assert.Equal(["[error] new run"], File.ReadAllLines(path));
    }

    [Fact]
    public void An_exception_in_the_file_is_its_line_then_its_stack_and_its_cause_elsewhere_only_the_line()
    {
        var path = temp.File("player.log");
        var log = new DevLog();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        using (var sink = new FileLogSink(path))
        {
            log.AddSink(sink);
            try
            {
                // The exception has to be really thrown, since one that is only constructed has no
                // stack trace to write.
                Throw();
            }
            catch (InvalidOperationException e)
            {
                log.Exception("Faulty", "Update", e);
            }
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("[exception] Faulty.Update: InvalidOperationException: boom", lines[0]);
        // The innermost frame comes first, directly below the message line.
        Assert.StartsWith($"    at {typeof(LogSinkTests).FullName}.{nameof(Throw)}()", lines[1]);
        Assert.Contains("    caused by FormatException: inner", lines);
        // Continuation lines are indented by four spaces, which sets them apart from the
        // unindented first line of an entry.
        Assert.All(lines[1..], l => Assert.StartsWith("    ", l));
        // The memory sink gets the message line alone, without stack or cause.
        Assert.Equal([new LogEntry(LogLevel.Exception, "Faulty.Update: InvalidOperationException: boom")], memory.Entries);
    }

    [Fact]
    public void The_previous_log_is_kept_once_and_the_one_before_it_goes()
    {
        var path = temp.File("player.log");
        // A missing log counts as success, as on a first run.
        Assert.True(FileLogSink.KeepPrevious(path, out _)); // nothing to keep yet
        File.WriteAllText(path, "run 1");
        Assert.True(FileLogSink.KeepPrevious(path, out _));
        File.WriteAllText(path, "run 2");
        // This call finds both a current log and an older kept one; "run 2" must take the place of
        // "run 1" under the ".1" name.
        Assert.True(FileLogSink.KeepPrevious(path, out var failure));

        Assert.Null(failure);
        Assert.False(File.Exists(path));
        Assert.Equal("run 2", File.ReadAllText(path + ".1"));
    }

    /// <summary>
    /// Throws an exception that wraps an inner one, so the log has both a stack and a cause to
    /// report.
    /// </summary>
    private static void Throw()
    {
        try
        {
            throw new FormatException("inner");
        }
        catch (FormatException e)
        {
            throw new InvalidOperationException("boom", e);
        }
    }

    [Fact]
    public void File_sink_that_cannot_open_turns_itself_off()
    {
        // A regular file standing where the folder should be.
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        // The folder can't be created below a regular file, yet construction must not throw; the
        // failure is reported through IsEnabled and Failure.
        var sink = new FileLogSink(Path.Combine(blocker, "logs", "player.log"));
        var log = new DevLog();
        var memory = new MemoryLogSink();
        // The broken sink is added first, so the entry reaches the memory sink only if the failure
        // doesn't stop the log from going on.
        log.AddSink(sink);
        log.AddSink(memory);

        log.Error("still logged elsewhere");

        Assert.False(sink.IsEnabled);
        Assert.NotNull(sink.Failure);
        Assert.True(memory.Contains("still logged elsewhere", LogLevel.Error));
        sink.Dispose();
    }

    [UnixFact]
    public void FileSinkThatFailsWhileWritingTurnsItselfOff()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        // Opening this Linux device works but writing to it fails for lack of space, so the
        // failure comes at the write and not at the opening.
        using var sink = new FileLogSink("/dev/full");

        sink.Write(LogLevel.Info, "disk is full");
        // A second write after the failure must be ignored quietly.
        sink.Write(LogLevel.Info, "and nothing throws");

        Assert.False(sink.IsEnabled);
        Assert.Contains("IOException", sink.Failure);
    }

    [Fact]
    public void Stream_sink_writes_the_runners_line_format()
    {
        var writer = new StringWriter();
        var log = new DevLog();
        log.AddSink(new StreamLogSink(writer));

        log.Info("HandleRewardedAdLoaded event received");
        log.Exception("CatM", "Update", new InvalidOperationException("boom"));

        // The writer uses the platform's line ending, so the text is normalised before comparing.
        Assert.Equal(
            "[info] HandleRewardedAdLoaded event received\n[exception] CatM.Update: InvalidOperationException: boom\n",
            writer.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Memory_sink_keeps_levels_and_messages_in_order()
    {
        var memory = new MemoryLogSink();
        var log = new DevLog();
        log.AddSink(memory);

        log.Info("The ad was successfully shown.");
        log.Error("The ad failed to be shown.");

        Assert.Equal(
            [new LogEntry(LogLevel.Info, "The ad was successfully shown."), new LogEntry(LogLevel.Error, "The ad failed to be shown.")],
            memory.Entries);
        // Contains looks for part of a message and also requires the level to match.
        Assert.True(memory.Contains("failed", LogLevel.Error));
        Assert.False(memory.Contains("failed", LogLevel.Info));

        memory.Clear();
        Assert.Empty(memory.Messages);
    }
}
