using System.Text.Json;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Save;

/// <summary>The JSON files the game added beside the two save files (progress, endings found,
/// settings): one object with the file's kind and a format version, written whole to a temporary
/// file that then replaces the old one, so a crash leaves the old file or the new one, never half.
/// Each file has a format version of its own; readers ignore fields they do not know, so a field
/// can be added without a new version.</summary>
public static class VersionedFile
{
    /// <summary>The format version of the progress file, and of any file read or written without
    /// a version of its own.</summary>
    public const int Version = 1;

    /// <summary>The most any of these files is read: a game in progress takes a few hundred
    /// kilobytes; a bigger file is no such file and is not read.</summary>
    public const int MaxFileBytes = 16 << 20;

    // A key given twice is damage, found while parsing rather than at the first look-up.
    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    /// <summary>Reads the file of <paramref name="kind"/> at <paramref name="path"/>. Returns null when
    /// it is missing (and <paramref name="problem"/> null) or cannot be used (and <paramref name="problem"/>
    /// says why in a few words: unreadable, too big, not JSON, another kind, another version).</summary>
    public static JsonObject? Read(string path, string kind, out string? problem) => Read(path, kind, out problem, out _);

    /// <summary>As <see cref="Read(string, string, out string?)"/>; <paramref name="unreadable"/> tells
    /// a file that exists but could not be read at all (no permission, an I/O error), whose content
    /// is unknown, from one that was read and is of no use.</summary>
    public static JsonObject? Read(string path, string kind, out string? problem, out bool unreadable)
    {
        var read = ReadFile(path, kind, Version);
        problem = read.Problem;
        unreadable = read.Condition == FileCondition.Unreadable;
        return read.Content;
    }

    /// <summary>Reads the file of <paramref name="kind"/> and format <paramref name="version"/> at
    /// <paramref name="path"/>, telling what was found. Only a regular file is opened. Never throws
    /// for a file error or for what the file holds.</summary>
    public static VersionedFileRead ReadFile(string path, string kind, int version)
    {
        if (!FileService.FileExists(path))
        {
            return new VersionedFileRead(FileCondition.Missing, null, null);
        }
        string? text;
        try
        {
            FileService.RequireRegularFile(path);
            text = FileService.ReadAllTextAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileService.FileExists(path)
                ? new VersionedFileRead(FileCondition.Unreadable, null, $"cannot read it ({e.Message})")
                : new VersionedFileRead(FileCondition.Missing, null, null);
        }
        if (text is null)
        {
            return new VersionedFileRead(FileCondition.TooLarge, null, $"it is larger than such a file can be ({MaxFileBytes >> 20} MB)");
        }
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, documentOptions: StrictJson);
        }
        catch (JsonException)
        {
            return Damaged("it is damaged or cut short");
        }
        if (node is not JsonObject obj || !IsText(obj["file"]) || (string?)obj["file"] != kind)
        {
            return Damaged("it is not a file of this kind");
        }
        if (obj["version"] is not JsonValue found || !IsNumber(found))
        {
            return Damaged("it has no format version");
        }
        if (!found.TryGetValue<int>(out var number) || number != version)
        {
            return new VersionedFileRead(FileCondition.OtherVersion, null, $"it has format version {found.ToJsonString()}, not {version}");
        }
        return new VersionedFileRead(FileCondition.Usable, obj, null);
    }

    /// <summary>Writes <paramref name="body"/> as the file of <paramref name="kind"/>, kind and
    /// version first.</summary>
    public static void Write(string path, string kind, JsonObject body) => Write(path, kind, Version, body);

    /// <summary>Writes <paramref name="body"/> as the file of <paramref name="kind"/> and format
    /// <paramref name="version"/>, kind and version first. The fields of <paramref name="previous"/>
    /// (the file as it was read) that the body does not give follow it unchanged, so that fields a
    /// later build added survive this build's writes.</summary>
    public static void Write(string path, string kind, int version, JsonObject body, JsonObject? previous = null)
    {
        var obj = new JsonObject { ["file"] = kind, ["version"] = version };
        foreach (var (key, value) in body.ToList())
        {
            body.Remove(key);
            obj[key] = value;
        }
        if (previous != null)
        {
            foreach (var (key, value) in previous)
            {
                if (!obj.ContainsKey(key))
                {
                    obj[key] = value?.DeepClone();
                }
            }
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

    private static VersionedFileRead Damaged(string problem) => new(FileCondition.Damaged, null, problem);
}
