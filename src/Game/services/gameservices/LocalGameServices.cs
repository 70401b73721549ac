using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Data;

namespace Threematch;

/// <summary>The game services of the desktop: the player signs in by saying yes in the window; achievements,
/// leaderboard bests and saved games are files in the player's data folder, each written whole or not at all.</summary>
public sealed class LocalGameServices
{
    /// <summary>"Sign in to game services?"</summary>
    public const int SignInText = 424;
    public const int MaxSlotBytes = 8 << 20;

    /// <summary>Answers the sign-in question without asking (tests); null asks the player.</summary>
    public bool? ScriptedSignIn;

    public sealed class SavedGame
    {
        public string description = "";
        /// <summary>Played time in seconds.</summary>
        public double playedTime;
        public string modified = "";
        /// <summary>Base64 of the slot's bytes.</summary>
        public string data = "";
    }

    public bool IsAuthenticated { get; private set; }
    public string PlayerId => "local";
    public string PlayerName => "Player";

    public static string Folder => Path.Combine(AppPaths.DataDirectory, "gameservices");
    public static string AchievementsFile => Path.Combine(Folder, "achievements.json");
    public static string LeaderboardsFile => Path.Combine(Folder, "leaderboards.json");
    public static string SlotFile(string name) => Path.Combine(Folder, "saves", name + ".json");

    public void Authenticate(Action<bool> answer)
    {
        if (ScriptedSignIn is { } scripted)
        {
            IsAuthenticated = scripted;
            answer(scripted);
            return;
        }
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(SignInText),
            () => { IsAuthenticated = true; answer(true); },
            () => answer(false));
    }

    public void SignOut() => IsAuthenticated = false;

    public bool ReportProgress(string id, double percent) =>
        IsAuthenticated && Update(AchievementsFile, id, v => Math.Max(v, Math.Clamp(percent, 0, 100)));

    public bool ReportScore(string board, long score) => IsAuthenticated && Update(LeaderboardsFile, board, v => Math.Max(v, score));

    public static Dictionary<string, double> Achievements() => ReadTable(AchievementsFile);
    public static Dictionary<string, double> Leaderboards() => ReadTable(LeaderboardsFile);

    /// <summary>The slot, or nothing when the player is not signed in, the name is not a plain one or the file
    /// is broken; a slot never saved is an empty one.</summary>
    public SavedGame? OpenSlot(string name)
    {
        if (!IsAuthenticated || !PlainName(name)) return null;
        var path = SlotFile(name);
        if (!File.Exists(path)) return new SavedGame();
        try
        {
            if (new FileInfo(path).Length > MaxSlotBytes) return null;
            return JsonSerializer.Deserialize<SavedGame>(File.ReadAllText(path), Json.Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Saved game '{name}' cannot be read: {e.Message}");
            return null;
        }
    }

    public static byte[]? ReadSlot(SavedGame slot)
    {
        try { return Convert.FromBase64String(slot.data); }
        catch (FormatException) { return null; }
    }

    public bool CommitSlot(string name, byte[] bytes, TimeSpan playedTime, string description)
    {
        if (!IsAuthenticated || !PlainName(name)) return false;
        var slot = new SavedGame
        {
            description = description,
            playedTime = playedTime.TotalSeconds,
            modified = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            data = Convert.ToBase64String(bytes),
        };
        return WriteWhole(SlotFile(name), JsonSerializer.Serialize(slot, Json.Options));
    }

    /// <summary>Writes a file whole: a temporary file flushed to the disk, then moved over the old one, so a
    /// writer stopped at any point leaves the old file or the new one.</summary>
    public static bool WriteWhole(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be written: {e.Message}");
            return false;
        }
    }

    private static bool Update(string path, string key, Func<double, double> change)
    {
        var table = ReadTable(path);
        table[key] = change(table.GetValueOrDefault(key));
        return WriteWhole(path, JsonSerializer.Serialize(table, Json.Options));
    }

    private static Dictionary<string, double> ReadTable(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxSlotBytes) return [];
            return JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(path), Json.Options) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"{Path.GetFileName(path)} cannot be read: {e.Message}");
            return [];
        }
    }

    private static bool PlainName(string name) => name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
