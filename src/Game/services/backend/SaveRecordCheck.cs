using System.Text.Json;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>Checks a whole save record from outside (a restore or a cloud load) before it may replace the
/// player's, and keeps the current one in a snapshot file first.</summary>
public static class SaveRecordCheck
{
    public const string SnapshotFile = "restore_snapshot.json";

    // The best-star string may be absent: the writer leaves empty texts out, as for a player with no stage cleared.
    private static readonly string[] Required = ["MyGold", "MyStar", "CurrentPart", "CurrentStage"];

    /// <summary>The record in the text, or nothing (with one log line) when a member is missing, out of range or
    /// the best-star string holds anything but one digit 0–3 per stage of the world.</summary>
    public static GameData? Parse(string json)
    {
        var problem = Problem(json);
        if (problem != null)
        {
            Log.Warning("Save record refused: " + problem);
            return null;
        }
        return DataManager.Deserialize<GameData>(json);
    }

    private static string? Problem(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException) { return "not JSON"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not an object";
            foreach (var name in Required)
                if (!root.TryGetProperty(name, out _)) return "no " + name;
            if (!NonNegative(root, "MyGold") || !NonNegative(root, "MyStar")) return "a negative or non-numeric count";
            var part = root.GetProperty("CurrentPart");
            if (part.ValueKind != JsonValueKind.Number || !part.TryGetInt32(out var p) || p < 0 || p >= GameData.PartSizes.Length) return "CurrentPart out of range";
            var stage = root.GetProperty("CurrentStage");
            if (stage.ValueKind != JsonValueKind.Number || !stage.TryGetInt32(out var s) || s < 0 || s >= GameData.PartSizes[p]) return "CurrentStage out of range";
            if (root.TryGetProperty("BestStartData", out var stars))
            {
                if (stars.ValueKind != JsonValueKind.String) return "BestStartData is not text";
                var digits = stars.GetString()!;
                if (digits.Length > GameData.MaxStage) return "more stages than the world has";
                if (digits.Any(c => c is < '0' or > '3')) return "BestStartData holds other than digits 0-3";
            }
            if (root.TryGetProperty("MyItemCnt", out var items) &&
                (items.ValueKind != JsonValueKind.Array || items.EnumerateArray().Any(i => i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out var n) || n < 0)))
                return "MyItemCnt is not a list of counts";
            return null;
        }
    }

    private static bool NonNegative(JsonElement root, string name) =>
        root.GetProperty(name) is { ValueKind: JsonValueKind.Number } e && e.TryGetInt32(out var v) && v >= 0;

    /// <summary>Keeps the current record in a snapshot file, then writes the checked one over it and rebuilds what
    /// shows it; false (nothing replaced) when the snapshot cannot be written.</summary>
    public static bool Replace(GameData record)
    {
        if (GameManager.Instance is not { } gm) return false;
        if (!WriteSnapshot(Path.Combine(AppPaths.DataDirectory, SnapshotFile))) return false;
        gm.m_GameData = record;
        using (SecurePrefs.Batch()) record.SaveData_Prefs();
        gm.GameSetting();
        if (record.AdsFreeChk) AdManager.DestroyBanner();
        StageItemManager.Instance?.Init();
        UI_WorldMap.Instance?.MyDataSetting();
        return true;
    }

    /// <summary>Writes the record as the store holds it now (a copy, not the live one) to the file, atomically.</summary>
    public static bool WriteSnapshot(string path)
    {
        var copy = new GameData();
        copy.LoadData_Prefs(true);
        return LocalGameServices.WriteWhole(path, DataManager.Serialize(copy));
    }
}
