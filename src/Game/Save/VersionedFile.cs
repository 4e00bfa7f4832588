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

    /// <summary>The most any of these files is read: a game in progress takes a few hundred
    /// kilobytes; a bigger file is no such file and is not read.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Reads the file of <paramref name="kind"/> at <paramref name="path"/>. Returns null when
    /// it is missing (and <paramref name="problem"/> null) or cannot be used (and <paramref name="problem"/>
    /// says why in a few words: unreadable, too big, not JSON, another kind, another version).</summary>
    public static JsonObject? Read(string path, string kind, out string? problem) => Read(path, kind, out problem, out _);

    /// <summary>As <see cref="Read(string, string, out string?)"/>; <paramref name="unreadable"/> tells
    /// a file that exists but could not be read at all (no permission, an I/O error), whose content
    /// is unknown, from one that was read and is of no use.</summary>
    public static JsonObject? Read(string path, string kind, out string? problem, out bool unreadable)
    {
        problem = null;
        unreadable = false;
        if (!FileService.FileExists(path))
        {
            return null;
        }
        JsonNode? node;
        try
        {
            if (FileService.ReadAllTextAtMost(path, MaxFileBytes) is not { } text)
            {
                problem = $"it is larger than such a file can be ({MaxFileBytes >> 20} MB)";
                return null;
            }
            node = JsonNode.Parse(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read it ({e.Message})";
            unreadable = true;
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
        if (obj["version"] is not JsonValue version || !IsNumber(version) || !version.TryGetValue<int>(out var number) || number != Version)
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
