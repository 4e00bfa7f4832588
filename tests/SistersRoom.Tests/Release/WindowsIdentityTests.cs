/*
 * Reads the version and manifest resources out of the built SistersRoom.dll through Win32Resources
 * and compares them with the names, licence and assembly version they should carry. The version
 * tests go through VersionStrings, which turns the version resource into a dictionary; the
 * manifest test parses its resource as XML.
 */
using System.Reflection;
using System.Text;
using System.Xml.Linq;

namespace SistersRoom.Tests.Release;

/// <summary>What Windows shows of the game and how it runs it, from the resources the compiler puts in
/// the game's assembly (the release's executable is given a copy of them).</summary>
public class WindowsIdentityTests
{
    /// <summary>
    /// The game's assembly lies next to the tests in their output folder, so what is read is the
    /// copy built with them.
    /// </summary>
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "SistersRoom.dll");

    [Theory]
    [InlineData("ProductName", "Sister's Room")]
    [InlineData("FileDescription", "Sister's Room")]
    [InlineData("CompanyName", "The Sister's Room developers")]
    public void The_version_resource_names_the_game(string key, string expected)
    {
        Assert.Equal(expected, VersionStrings()[key]);
    }

    [Fact]
    public void The_version_resource_carries_the_licences_copyright_and_the_games_version()
    {
        var strings = VersionStrings();
        var licence = File.ReadAllLines(Path.Combine(Checkout.Root, "LICENSE"));
        var version = typeof(SistersRoom.Hosting.Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        Assert.Contains(strings["LegalCopyright"], licence);
        Assert.StartsWith("Copyright", strings["LegalCopyright"], StringComparison.Ordinal);
        // The expected version comes from the assembly's own attribute, so a new version number
        // needs no change here.
        Assert.Equal(version, strings["ProductVersion"]);
    }

    [Fact]
    public void The_manifest_declares_per_monitor_dpi_awareness_and_no_elevation()
    {
        var manifests = Win32Resources.Read(Game, Win32Resources.Manifest);
        // GetString keeps a byte order mark as a character, and the XML parser would refuse text
        // that starts with it.
        var manifest = XDocument.Parse(Encoding.UTF8.GetString(Assert.Single(manifests)).TrimStart('\uFEFF'));
        var elements = manifest.Descendants().ToList();

        // Elements are found by local name because the manifest mixes namespaces; the namespace of
        // this one is then checked by itself.
        var awareness = Assert.Single(elements, e => e.Name.LocalName == "dpiAwareness");
        Assert.Equal("http://schemas.microsoft.com/SMI/2016/WindowsSettings", awareness.Name.NamespaceName);
        // The value can be a comma-separated list in order of preference, so its first item is the
        // one that has to match.
        Assert.Equal("PerMonitorV2", awareness.Value.Split(',')[0].Trim());
        // The older setting, for Windows versions that do not know dpiAwareness.
        Assert.Equal("true/pm", Assert.Single(elements, e => e.Name.LocalName == "dpiAware").Value);
        Assert.Equal("asInvoker", Assert.Single(elements, e => e.Name.LocalName == "requestedExecutionLevel").Attribute("level")?.Value);
        Assert.Contains(elements, e => e.Name.LocalName == "supportedOS" && e.Attribute("Id")?.Value == "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}");
    }

    /// <summary>
    /// Single fails the test if the assembly holds no version resource or more than one.
    /// </summary>
    private static Dictionary<string, string> VersionStrings() =>
        Win32Resources.VersionStrings(Assert.Single(Win32Resources.Read(Game, Win32Resources.Version)));
}
