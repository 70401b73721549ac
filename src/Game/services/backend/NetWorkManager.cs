using System.Globalization;
using System.Text;
using Engine;

namespace Threematch;

/// <summary>Builds the backend's requests, takes their answers and applies them to the game. Gold is granted
/// only for an answer that says so in full, and a restore replaces nothing before it has been checked and the
/// player has agreed.</summary>
public sealed partial class NetWorkManager : Singleton<NetWorkManager>
{
    /// <summary>"The server cannot be reached", followed by the code.</summary>
    public const int NoAnswerText = 422;
    public const int SaveSucceededText = 192, SaveFailedText = 193, LoadSucceededText = 195, LoadFailedText = 196;
    public const int CouponNotValidText = 183, CouponUsedText = 189, CouponExpiredText = 182;
    /// <summary>The most gold one coupon or mail may carry; a larger amount is not believed.</summary>
    public const int MaxGrantGold = 1_000_000;
    public const int OptionPopup = 1;

    public static NetWorkManager? instance => Instance;

    /// <summary>The user id of the last restore request.</summary>
    public string _uuid = "";
    // The mail whose deletion is asked for and its gold, paid when the server confirms the deletion.
    private (string Id, int Gold)? _deleting;

    /// <summary>Shows a coupon's refusal (a text number) in the option popup's input field.</summary>
    public Action<int>? CouponAnswerShown;

    public void requestGetMailList() => Send(Req_Type.getMailList, "getMailList", new MailList());

    public void requestSendMail() => Send(Req_Type.sendMailList, "sendMail", new Send_MailList
    {
        senderName = "test",
        reciverId = "test",
        message = "test",
        confirmation = "test",
        item = DataManager.Serialize(new Item_info { type = 0, grade = 0, value = 100 }),
    });

    public void requestDeleteMail(string mailId) => Send(Req_Type.delMail, "deleteMail", new Del_Mail { mailId = mailId });

    public void Req_confirmCoupon(string code) => Send(Req_Type.confirmCoupon, "confirmCoupon", new Req_Coupon { coupon = code });

    public void Req_userDataBackup(string saveData)
    {
        var cipher = Encrypt.EncryptByteArray(Encoding.UTF8.GetBytes(saveData));
        if (cipher == null)
        {
            Notice(SaveFailedText, "1013");
            return;
        }
        Send(Req_Type.userDataBackup, "userDataBackup", new Req_DataBackup { data = Convert.ToBase64String(cipher) });
    }

    public void Req_userDataRestore(string uid)
    {
        _uuid = uid;
        Send(Req_Type.userDataRestore, "userDataRestore", new Req_DataRestore { uid = uid });
    }

    public void GameQuit() { }

    /// <summary>Sends one request; with no answer delivered the listener is taken off again and the player is told
    /// with the request's code.</summary>
    private void Send<T>(Req_Type type, string function, T record)
    {
        if (PelLunorRest.Instance is not { } client) return;
        client.OnLunorResponse += Ack_Result;
        if (client.post((int)type, function, DataManager.Serialize(record))) return;
        client.OnLunorResponse -= Ack_Result;
        if (type == Req_Type.delMail) _deleting = null;
        Notice(NoAnswerText, NoAnswerCode(type));
    }

    /// <summary>"11" and the request id: no answer came back.</summary>
    public static string NoAnswerCode(Req_Type type) => "11" + ((int)type).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"12" and the request id: an answer came back that could not be read.</summary>
    public static string BadAnswerCode(Req_Type type) => "12" + ((int)type).ToString("00", CultureInfo.InvariantCulture);

    public void Ack_Result(int id, string answer)
    {
        if (PelLunorRest.Instance is { } client) client.OnLunorResponse -= Ack_Result;
        var json = answer.TrimEnd('\0');
        switch ((Req_Type)id)
        {
            case Req_Type.getMailList: MailListAnswer(json); break;
            case Req_Type.sendMailList: Parse<Rev_sendMail>(Req_Type.sendMailList, json); break;
            case Req_Type.delMail: DeleteAnswer(json); break;
            case Req_Type.confirmCoupon: CouponAnswer(json); break;
            case Req_Type.userDataBackup: BackupAnswer(json); break;
            case Req_Type.userDataRestore: RestoreAnswer(json); break;
        }
    }

    private void MailListAnswer(string json)
    {
        if (Parse<Rev_mailList>(Req_Type.getMailList, json) is not { } list) return;
        foreach (var mail in list.result ?? [])
        {
            if (mail == null || mail.mailId.Length == 0 || !TryGold(mail.item, out var gold)) continue;
            _deleting = (mail.mailId, gold);
            requestDeleteMail(mail.mailId);
        }
    }

    private void DeleteAnswer(string json)
    {
        var deleting = _deleting;
        _deleting = null;
        if (Parse<Rev_delMail>(Req_Type.delMail, json) is not { success: true } || deleting is not { } mail) return;
        if (GameManager.Instance is not { } gm) return;
        gm.m_GameData.MyGold += mail.Gold;
        SecurePrefs.SetInt(PreferenceKeys.Gold, gm.m_GameData.MyGold);
    }

    private void CouponAnswer(string json)
    {
        if (Parse<Ack_Coupon>(Req_Type.confirmCoupon, json) is not { } ack) return;
        switch (ack.detail)
        {
            case 0 when ack.success && TryGold(ack.item, out var gold) && GameManager.Instance is { } gm:
                gm.m_coupongold += gold;
                gm.m_coupongoldechk = true;
                SecurePrefs.SetInt(PreferenceKeys.PendingCouponGold, gm.m_coupongold);
                SecurePrefs.Save();
                if (Popup_Manager.Instance?.popup_list.ElementAtOrDefault(OptionPopup) is { } option)
                    Popup_Manager.Instance.PopFor(option);
                break;
            case 0:
                Notice(NoAnswerText, BadAnswerCode(Req_Type.confirmCoupon));
                break;
            case 1: CouponAnswerShown?.Invoke(CouponNotValidText); break;
            case 2: CouponAnswerShown?.Invoke(CouponUsedText); break;
            case 3: CouponAnswerShown?.Invoke(CouponExpiredText); break;
        }
    }

    private void BackupAnswer(string json)
    {
        Loading.Instance?.SetShow(false, LoadingType.Circle);
        var ack = Parse<Ack_DataBackup>(Req_Type.userDataBackup, json);
        if (ack == null || AfterPurchase()) return;
        if (ack.success) Notice(SaveSucceededText, "");
        else Notice(SaveFailedText, "1013");
    }

    /// <summary>Whether the popup last asked for is the shop or an offer: a save after a purchase is silent.</summary>
    internal static bool AfterPurchase() =>
        Popup_Manager.Instance?.popup_index is PopupTable.Shop or PopupTable.AdsFreeOffer or 35;

    /// <summary>Whole gold from a decimal text, within the range a grant can have.</summary>
    internal static bool TryGold(string? text, out int gold) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out gold) && gold is > 0 and <= MaxGrantGold;

    private static T? Parse<T>(Req_Type type, string json) where T : class
    {
        var record = json.Length == 0 ? null : DataManager.Deserialize<T>(json);
        if (record == null) Notice(NoAnswerText, BadAnswerCode(type));
        return record;
    }

    internal static void Notice(int text, string code) =>
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(text) + code);
}
