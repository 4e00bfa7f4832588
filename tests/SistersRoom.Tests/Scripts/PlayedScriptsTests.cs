using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Scripts;

/// <summary>The game plays the scripts in this folder headless, each in a fresh data directory.
/// A script's header names its options ("# args: --scene main") and what the data directory
/// holds before it starts ("# setup: cleared" puts the cleared-flag file there).</summary>
public class PlayedScriptsTests
{
    public static TheoryData<string> Scripts =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "*.script").Select(Path.GetFileName).OfType<string>().Order());

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_holds(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        var header = File.ReadLines(path).TakeWhile(l => l.StartsWith('#')).ToList();
        var data = Path.Combine(Path.GetTempPath(), "sr-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (header.Contains("# setup: cleared"))
        {
            var folder = Path.Combine(data, "Script\\Save\\SubFolderC");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "dataC.txt"), "1");
        }
        var args = new List<string> { "--headless", "--seed", "1", "--data-dir", data, "--script", path };
        foreach (var line in header.Where(l => l.StartsWith("# args:", StringComparison.Ordinal)))
        {
            args.AddRange(line["# args:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        var (code, output) = GameProcess.Run([.. args]);

        Assert.True(code == 0, $"{name} exited {code}\n{output}");
    }
}
