/*
 * Pins down who owns a native sample buffer and for how long. A buffer from Signal.Zeroed belongs
 * to the scope open at that moment and is freed with it, while one from Signal.Kept lives until
 * its own Dispose. A Length of 0 is how the tests recognise a freed buffer. They cover nested
 * scopes, a scope handed from one thread to another, reads out of bounds and copies.
 */
using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Tests.Audio;

/// <summary>The native sample buffers of the synthesis: freed with the scope they are made in, kept
/// ones only when disposed, and never readable once freed.</summary>
public class SignalTests
{
    [Fact]
    public void A_scope_frees_what_was_made_in_it_and_nothing_kept_or_made_outside()
    {
        var kept = Signal.Kept(10);
        Signal outer;
        Signal inner;
        using (SignalScope.Open())
        {
            outer = Signal.Zeroed(1000);
            using (SignalScope.Open())
            {
                inner = Signal.Zeroed(5);
                inner[4] = 1;
            }

            Assert.Equal(0, inner.Length);
            Assert.Equal(1000, outer.Length); // the inner scope left the outer one's buffer alone
            outer[999] = 0.5f;
            Assert.Equal(0.5f, outer[999]);
        }

        Assert.Equal(0, outer.Length);
        Assert.Equal(10, kept.Length);
        kept.Dispose();
        Assert.Equal(0, kept.Length);
    }

    [Fact]
    public async Task A_scope_left_on_a_worker_keeps_its_buffers_until_it_is_disposed_elsewhere()
    {
        var (scope, made) = await Task.Run(() =>
        {
            var opened = SignalScope.Open();
            var signal = Signal.Zeroed(3);
            signal[0] = 0.25f;
            // Leave detaches the scope from this worker without freeing anything, so the awaiting
            // code can still read the buffer and dispose the scope itself.
            opened.Leave();
            Assert.Equal(3, Signal.Zeroed(3).Length); // made after leaving: not the scope's
            return (opened, signal);
        });

        Assert.Equal(0.25f, made[0]);
        scope.Dispose();
        Assert.Equal(0, made.Length);
    }

    [Fact]
    public void A_freed_buffer_or_a_sample_past_the_end_cannot_be_read()
    {
        var signal = Signal.Kept(4);
        // Four samples have indexes 0 to 3, so 4 and -1 are the nearest misses on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => signal[4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => signal[-1]);

        signal.Dispose();
        signal.Dispose(); // twice is harmless

        Assert.Throws<ObjectDisposedException>(() => signal[0]);
        Assert.True(signal.Span.IsEmpty);
    }

    [Fact]
    public void A_buffer_starts_silent_and_a_copy_is_its_own()
    {
        using var scope = SignalScope.Open();
        var signal = Signal.Zeroed(70000);
        Assert.All(signal.ToArray(), s => Assert.Equal(0f, s));

        signal[1] = 2;
        var copy = signal.Clone();
        copy[1] = 3;

        Assert.Equal(2f, signal[1]);
        // Index 0 came over from the source and index 1 is the copy's own 3, while the source
        // still holds 2.
        Assert.Equal([0f, 3f], copy.Span[..2].ToArray());
    }
}
