using System.Buffers;
using System.Security.Cryptography;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Feeds what a writer writes into a hash, one chunk at a time, so that the digest of a
/// large text needs neither the text nor its bytes in memory.</summary>
internal sealed class HashingBufferWriter(IncrementalHash hash) : IBufferWriter<byte>
{
    private byte[] buffer = new byte[16 * 1024];

    public void Advance(int count) => hash.AppendData(buffer, 0, count);

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        // Everything written before was hashed at its Advance: the buffer starts afresh.
        if (sizeHint > buffer.Length)
        {
            buffer = new byte[sizeHint];
        }
        return buffer;
    }

    public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;
}
