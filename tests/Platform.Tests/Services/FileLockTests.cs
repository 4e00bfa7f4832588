/*
 * Checks that FileLock lets one holder at a time have a lock file, whether the rival is in this
 * process, on another thread or in another process. A refused Acquire does not throw: it returns
 * an object with Held false and the reason in Problem. Each test locks a path in its own temporary
 * folder, which Dispose clears up.
 */
using System.Diagnostics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public sealed class FileLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string LockPath => temp.File("merge.lock");

    [Fact]
    public void Two_holders_of_one_lock_file_exclude_each_other_until_the_first_lets_go()
    {
        using var first = FileLock.Acquire(LockPath, TimeSpan.Zero);
        Assert.True(first.Held);
        Assert.Null(first.Problem);

        using (var second = FileLock.Acquire(LockPath, TimeSpan.Zero))
        {
            Assert.False(second.Held);
            Assert.Contains("another copy of the game has held", second.Problem, StringComparison.Ordinal);
        }

        // Let go early so the third try can succeed. The using declaration disposes it again at
        // the end, so a second Dispose must do no harm.
        first.Dispose();
        using var third = FileLock.Acquire(LockPath, TimeSpan.Zero);
        Assert.True(third.Held);
        Assert.True(File.Exists(LockPath));
    }

    [Fact]
    public void A_waiting_holder_gets_the_lock_once_the_other_lets_go()
    {
        using var taken = new ManualResetEventSlim();
        var firstHeld = false;
        var holder = new Thread(() =>
        {
            using var held = FileLock.Acquire(LockPath, TimeSpan.Zero);
            firstHeld = held.Held;
            // Signals only once the lock has been tried, so the other Acquire starts after it and
            // not before. The result is kept in firstHeld and asserted after Join, because a
            // failed assertion on this thread would not reach the test.
            taken.Set();
            Thread.Sleep(100);
        });
        holder.Start();
        taken.Wait();

        using var waiting = FileLock.Acquire(LockPath, TimeSpan.FromSeconds(30));

        Assert.True(waiting.Held);
        holder.Join();
        Assert.True(firstHeld);
    }

    [UnixFact]
    public void Another_process_and_this_one_exclude_each_other()
    {
        if (!File.Exists("/usr/bin/flock") && !File.Exists("/bin/flock"))
        {
            return;
        }
        // The lock of another process, taken by the system's own flock tool.
        using (var other = Process.Start(new ProcessStartInfo("flock", [LockPath, "-c", "echo held; read line"])
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!)
        {
            // Waits for the line that the shell prints once flock has the lock, so the refusal
            // below does not depend on how fast the process starts.
            Assert.Equal("held", other.StandardOutput.ReadLine());
            using (var refused = FileLock.Acquire(LockPath, TimeSpan.Zero))
            {
                Assert.False(refused.Held);
            }
            // Ends the shell's read, so the process exits and its lock goes with it.
            other.StandardInput.WriteLine();
            other.WaitForExit();
        }

        using var held = FileLock.Acquire(LockPath, TimeSpan.Zero);
        Assert.True(held.Held);
        Assert.Equal(1, FlockExitCode());
        held.Dispose();
        Assert.Equal(0, FlockExitCode());
    }

    [UnixFact]
    public void A_lock_path_that_is_a_pipe_is_not_waited_on()
    {
        SpecialFiles.MakePipe(LockPath);

        using var refused = SpecialFiles.WithoutWaitingOn(LockPath, () => FileLock.Acquire(LockPath, TimeSpan.FromSeconds(30)));

        Assert.False(refused.Held);
        Assert.Contains("named pipe", refused.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_that_cannot_be_made_is_reported_at_once()
    {
        // The parent folder does not exist, so the lock file cannot be created, however long the
        // caller would wait.
        using var refused = FileLock.Acquire(Path.Combine(temp.Path, "no-such-folder", "merge.lock"), TimeSpan.FromSeconds(30));

        Assert.False(refused.Held);
        Assert.StartsWith("cannot lock ", refused.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// With -n, flock does not wait: it exits with 1 if the lock is taken, and otherwise runs true
    /// and exits with 0.
    /// </summary>
    private int FlockExitCode()
    {
        using var probe = Process.Start(new ProcessStartInfo("flock", ["-n", LockPath, "true"]) { UseShellExecute = false })!;
        probe.WaitForExit();
        return probe.ExitCode;
    }
}
