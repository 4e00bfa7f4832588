/*
 * Checks the background queue of ProgressWriter, which keeps at most one waiting write for each
 * path. Both tests first post a write that blocks on an event, pile further writes up behind it,
 * then release it and look at which actions ran and in what order. The queue is static, so each
 * test uses unique path names and drains it before ending.
 */
using SistersRoom.Game.Save;

namespace SistersRoom.Game.Tests.Save;

/// <summary>A disk slower than the game: writes never pile up behind it.</summary>
public sealed class ProgressWriterTests
{
    [Fact]
    public void Behind_a_slow_write_only_the_newest_waits_and_waiting_for_it_is_bounded()
    {
        using var disk = new ManualResetEventSlim();
        using var begun = new ManualResetEventSlim();
        var ran = new List<int>();
        var path = Path.Combine(Path.GetTempPath(), "sr-writer-" + Guid.NewGuid().ToString("N"));
        ProgressWriter.Post(path, () =>
        {
            begun.Set();
            disk.Wait();
            ran.Add(0);
        }, _ => { });
        // The first write must already be running; while still queued it could be replaced by the
        // next one.
        Assert.True(begun.Wait(TimeSpan.FromSeconds(30)));
        for (var i = 1; i <= 1000; i++)
        {
            var n = i;
            // Each write holds what it writes, as a snapshot does.
            var body = new byte[64 * 1024];
            // Multiplying by 0 leaves n unchanged but makes the closure hold the array, so 1000
            // queued writes would keep about 62 MB alive.
            ProgressWriter.Post(path, () => ran.Add(n + (body.Length * 0)), _ => { });
        }
        // The blocked write and the newest one waiting; 1 to 999 are replaced before they run.
        Assert.InRange(ProgressWriter.Pending, 1, 2);
        Assert.False(ProgressWriter.Wait(TimeSpan.FromMilliseconds(200)));

        disk.Set();
        Assert.True(ProgressWriter.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal([0, 1000], ran);
        Assert.Equal(0, ProgressWriter.Pending);
    }

    [Fact]
    public void Writes_of_different_files_each_keep_their_newest()
    {
        var ran = new List<string>();
        using var disk = new ManualResetEventSlim();
        using var begun = new ManualResetEventSlim();
        ProgressWriter.Post("blocker-" + Guid.NewGuid(), () =>
        {
            begun.Set();
            disk.Wait();
        }, _ => { });
        Assert.True(begun.Wait(TimeSpan.FromSeconds(30)));
        var a = "a-" + Guid.NewGuid();
        var b = "b-" + Guid.NewGuid();
        ProgressWriter.Post(a, () => ran.Add("a1"), _ => { });
        ProgressWriter.Post(b, () => ran.Add("b1"), _ => { });
        ProgressWriter.Post(a, () => ran.Add("a2"), _ => { });
        disk.Set();
        Assert.True(ProgressWriter.Wait(TimeSpan.FromSeconds(30)));
        // "a2" takes over the place "a1" had in the queue, so it runs before "b1" although it was
        // posted later.
        Assert.Equal(["a2", "b1"], ran);
    }
}
