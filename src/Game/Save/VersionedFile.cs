using System.Text.Json;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>The JSON files the game added beside the two save files (progress, endings found,
/// settings): one object with the file's kind and a format version, written whole to a temporary
/// file that then replaces the old one, so a crash leaves the old file or the new one, never half.</summary>
public static class VersionedFile
{
    /// <summary>The format version these files are written with.</summary>
    public const int Version = 1;

    /// <summary>Reads the file of <paramref name="kind"/> at <paramref name="path"/>. Returns null when
    /// it is missing (and <paramref name="problem"/> null) or cannot be used (and <paramref name="problem"/>
    /// says why in a few words: unreadable, not JSON, another kind, another version).</summary>
    public static JsonObject? Read(string path, string kind, out string? problem)
    {
        problem = null;
        if (!FileService.FileExists(path))
        {
            return null;
        }
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(FileService.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read it ({e.Message})";
            return null;
        }
        catch (JsonException)
        {
            problem = "it is damaged or cut short";
            return null;
        }
        if (node is not JsonObject obj || !IsText(obj["file"]) || (string?)obj["file"] != kind)
        {
            problem = "it is not a file of this kind";
            return null;
        }
        if (!IsNumber(obj["version"]) || (int)obj["version"]! != Version)
        {
            problem = $"it has format version {obj["version"]?.ToJsonString() ?? "none"}, not {Version}";
            return null;
        }
        return obj;
    }

    /// <summary>Writes <paramref name="body"/> as the file of <paramref name="kind"/>, kind and
    /// version first.</summary>
    public static void Write(string path, string kind, JsonObject body)
    {
        var obj = new JsonObject { ["file"] = kind, ["version"] = Version };
        foreach (var (key, value) in body.ToList())
        {
            body.Remove(key);
            obj[key] = value;
        }
        FileService.WriteAllTextAtomic(path, obj.ToJsonString());
    }

    /// <summary>Removes the file if it is there.</summary>
    public static void Delete(string path)
    {
        if (FileService.FileExists(path))
        {
            File.Delete(path);
        }
    }

    internal static bool IsText(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String;

    internal static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number;
}
