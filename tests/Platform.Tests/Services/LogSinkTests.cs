using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void File_sink_creates_its_folder_and_appends_formatted_lines()
    {
        var path = Path.Combine(temp.Path, "logs", "player.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "first");
        }
        var log = new DevLog();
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
        File.WriteAllText(path, "old run\n");

        using (var sink = new FileLogSink(path, append: false))
        {
            sink.Write(LogLevel.Error, "new run");
        }

        Assert.Equal(["[error] new run"], File.ReadAllLines(path));
    }

    [Fact]
    public void File_sink_that_cannot_open_turns_itself_off()
    {
        // A regular file standing where the folder should be.
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var sink = new FileLogSink(Path.Combine(blocker, "logs", "player.log"));
        var log = new DevLog();
        var memory = new MemoryLogSink();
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
        using var sink = new FileLogSink("/dev/full");

        sink.Write(LogLevel.Info, "disk is full");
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
        Assert.True(memory.Contains("failed", LogLevel.Error));
        Assert.False(memory.Contains("failed", LogLevel.Info));

        memory.Clear();
        Assert.Empty(memory.Messages);
    }
}
