using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Hints;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Save;

/// <summary>Copies of the game on one data directory, each on a thread of its own, adding to the
/// files that only ever add at the same moment: every round ends with the union of what they added.</summary>
public sealed class SeveralCopiesTests : IDisposable
{
    private const int Rounds = 60;

    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(new[] { 1, 3 }, "101010")]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "111111")]
    public void Copies_unlocking_different_hints_at_once_keep_every_unlock(int[] hints, string union)
    {
        var rooms = hints.Select(_ => new HintRoom(data.Path, video: new FakeVideoAds())).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            File.WriteAllText(rooms[0].HintFilePath, SavePaths.HintDefault);
            foreach (var room in rooms)
            {
                Array.Fill(room.Tips.tipsArry, false);
            }

            AllAtOnce(hints.Length, i =>
            {
                // As a clip watched to its end for the hint whose offer is up.
                rooms[i].Tips.SetBtnNo = hints[i];
                rooms[i].Tips.AdsArryCheck();
            });

            Assert.Equal(union, rooms[0].HintFile);
        }
        Assert.All(rooms, r => Assert.DoesNotContain(r.Log.Lines, l => l.Message.Contains("without the lock", StringComparison.Ordinal)));
        Assert.All(rooms, r => Assert.Equal(0, r.Runtime.Log.ExceptionCount));
    }

    [Theory]
    [InlineData(new[] { 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    public void Copies_reaching_different_endings_at_once_keep_every_ending(int[] endings)
    {
        var path = DataFiles.PathOf(data.Path, DataFiles.Endings);
        var logs = endings.Select(_ => new MemoryLogSink()).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            File.Delete(path);

            AllAtOnce(endings.Length, i =>
            {
                var log = new DevLog();
                log.AddSink(logs[i]);
                EndingsRecord.Record(data.Path, endings[i], log);
            });

            Assert.Equal(endings, EndingsRecord.Load(data.Path, new DevLog()));
        }
        Assert.All(logs, l => Assert.Empty(l.Entries));
    }

    // Starts every copy's step on its own thread and lets them go together.
    private static void AllAtOnce(int copies, Action<int> step)
    {
        using var start = new Barrier(copies);
        var errors = new Exception?[copies];
        var threads = Enumerable.Range(0, copies).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            errors[i] = Record.Exception(() => step(i));
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        Assert.All(errors, Assert.Null);
    }
}
