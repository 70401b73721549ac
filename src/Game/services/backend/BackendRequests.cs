namespace Threematch;

// The request bodies the backend reads, as compact JSON with one member per field in this order.

public sealed class MailList
{
    public string userId = "";
    public int listCount = 10;
    public int page = 1;
}

public sealed class Send_MailList
{
    public string senderName = "";
    public string reciverId = "";
    public string message = "";
    public string confirmation = "";
    /// <summary>The JSON of an <see cref="Item_info"/>.</summary>
    public string item = "";
}

public sealed class Item_info
{
    public int type;
    public int grade;
    public int value;
}

public sealed class Del_Mail
{
    public string mailId = "";
}

public sealed class Req_Coupon
{
    public string coupon = "";
    public string userId = "";
}

public sealed class Req_DataBackup
{
    public string uid = "";
    /// <summary>Base64 of the backup cipher of the save-data text.</summary>
    public string data = "";
}

public sealed class Req_DataRestore
{
    public string uid = "";
}
