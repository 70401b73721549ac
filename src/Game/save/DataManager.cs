using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>JSON documents of the game: records to compact JSON and back, kept in the enciphered preference
/// store, read from the game's text resources or from files, and the fixed paths of the editor's files.
/// Stage, world, weight-table and tutorial readers live in the partial files beside this one.</summary>
public static partial class DataManager
{
    public const string Path_Tutorial_Save = "Assets/Resources/";
    public const string Path_Tutorial = "Data/Tutorial/Tutorial_";
    public const string Path_Stage = "Assets/Data/Stage/";

    /// <summary>The editor's folder of a stage set: "A" for set 0, "B" for set 1, …</summary>
    public static string StageSetFolder(int set) => Path_Stage + (char)('A' + set) + "/";

    public static string Serialize<T>(T record) => Json.Serialize(record);

    /// <summary>The record in the text, or nothing (logged) when it does not parse.</summary>
    public static T? Deserialize<T>(string? text) where T : class
    {
        var record = Parse<T>(text, out var failure);
        if (failure != null) Log.Error("JSON does not parse: " + failure);
        return record;
    }

    public static void SaveToPrefs<T>(string key, T record) => SecurePrefs.SetString(key, Serialize(record));

    /// <summary>The record stored under the key, or nothing when there is none or it does not parse.</summary>
    public static T? LoadFromPrefs<T>(string key) where T : class
    {
        var text = SecurePrefs.GetString(key, "-1");
        if (text == "-1") return null;
        var record = Parse<T>(text, out var failure);
        if (failure != null) Log.Error("error Load Data!!!!!!!!!!!!!!" + key + " " + failure);
        return record;
    }

    /// <summary>The record in a text resource ("Data/Stage/7"), or nothing when it is missing or does not parse.</summary>
    public static T? LoadFromResource<T>(string path) where T : class
    {
        var text = Resources.LoadText(path);
        if (text == null) return null;
        var record = Parse<T>(text, out var failure);
        if (failure != null) Log.Error($"Resource '{path}' does not parse: {failure}");
        return record;
    }

    /// <summary>The record in a file under the editor's folder, or nothing when the path is refused or the
    /// text does not parse. A missing or unreadable file raises its failure to the caller.</summary>
    public static T? LoadFromFile<T>(string path) where T : class
    {
        var text = JFileMgr.File_Read_String(path);
        if (text == null) return null;
        var record = Parse<T>(text, out var failure);
        if (failure != null) Log.Error($"File '{path}' does not parse: {failure}");
        return record;
    }

    public static void SaveToFile<T>(string path, T record) => JFileMgr.File_Create_String(path, Serialize(record));

    /// <summary>The editor's stage file: "Assets/Data/Stage/" + set letter + "/" + stage + ".txt".</summary>
    public static void SaveStage(int stage, Stage record, int set) => SaveToFile(StageSetFolder(set) + stage.ToString(CultureInfo.InvariantCulture) + ".txt", record);

    public static void SaveGame(WorldData world, int set) => SaveToFile(StageSetFolder(set) + "World/WorldData.txt", world);

    /// <summary>Sets one stage's goal type in the world data and writes the world file of set 0.</summary>
    public static void SaveGame_Mission(int stage, MissionType type)
    {
        if (LoadWorld(0) is not { } world)
        {
            Log.Error("World data not found; the goal type of stage " + stage + " is not saved");
            return;
        }
        world.m_DicMissionType[stage.ToString(CultureInfo.InvariantCulture)] = type;
        SaveGame(world, 0);
    }

    private static T? Parse<T>(string? text, out string? failure) where T : class
    {
        failure = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            failure = "empty text";
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            failure = e.Message;
            return null;
        }
    }
}
