namespace SistersRoom.Audio.Synthesis;

/// <summary>A developer's tool: writes every clip of the <see cref="SoundBank"/> as a WAV file, for
/// listening or for a host that plays files.</summary>
public static class SoundDump
{
    /// <summary>Renders every clip at <paramref name="sampleRate"/> into <paramref name="folder"/>,
    /// one file per id (<c>se/crow</c> becomes <c>se/crow.wav</c>).</summary>
    public static void WriteAll(string folder, int sampleRate)
    {
        foreach (var id in SoundBank.ClipIds)
        {
            var path = Path.Combine(folder, id.Replace('/', Path.DirectorySeparatorChar) + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavWriter.Write(path, SoundBank.Render(id, sampleRate), sampleRate);
        }
    }
}
