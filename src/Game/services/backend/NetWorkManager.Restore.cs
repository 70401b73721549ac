/*
 * Takes a restore answer through deciphering and checking to a confirmation popup, whose callback
 * replaces the save record and then the user id.
 */
using System.Text;
using Engine;

namespace Threematch;

public sealed partial class NetWorkManager
{
    /// <summary>"Replace your progress with the one found?"</summary>
    public const int RestoreConfirmText = 423;

    private void RestoreAnswer(string json)
    {
        Loading.Instance?.SetShow(false, LoadingType.Circle);
        var ack = json.Length == 0 ? null : DataManager.Deserialize<Ack_DataRestore>(json);
        if (ack is not { success: true, detail.Length: > 0 } || RestoredRecord(ack.detail) is not { } record)
        {
            Notice(LoadFailedText, "1023");
            return;
        }
        // Copied now, since another restore request could overwrite the field while the popup
        // waits.
        var uid = _uuid;
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(RestoreConfirmText), () => ApplyRestore(record, uid));
    }

    /// <summary>The save record in a restore answer, or nothing when it is not a whole, sane record.</summary>
    internal static GameData? RestoredRecord(string detail)
    {
        byte[] cipher;
        try { cipher = Convert.FromBase64String(detail); }
        catch (FormatException) { return null; }
        if (Encrypt.DecryptByteArray(cipher) is not { } plain) return null;
        // The deciphered array is as long as the cipher text: a 20-byte record comes back with 12
        // trailing zeros, which the JSON parser would refuse.
        return SaveRecordCheck.Parse(Encoding.UTF8.GetString(plain).TrimEnd('\0'));
    }

    private static void ApplyRestore(GameData record, string uid)
    {
        if (!SaveRecordCheck.Replace(record))
        {
            Notice(LoadFailedText, "1023");
            return;
        }
        // Set only after the record is replaced, so a refused replacement leaves the id unchanged.
        Native_Brige.SetUUID(uid);
        Notice(LoadSucceededText, "");
    }
}
