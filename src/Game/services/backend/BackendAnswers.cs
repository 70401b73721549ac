namespace Threematch;

// The backend's answers, read from the deciphered JSON.

public sealed class Rev_mailList
{
    public List<Rev_Mail>? result;
}

public sealed class Rev_Mail
{
    public string mailId = "";
    public string message = "";
    public string sender = "";
    public string confirmation = "";
    /// <summary>A gold amount in decimal.</summary>
    public string item = "";
}

public sealed class Rev_sendMail
{
    public bool success;
}

public sealed class Rev_delMail
{
    public bool success;
}

public sealed class Ack_Coupon
{
    public bool success;
    /// <summary>0 granted; 1 not valid, 2 already used, 3 expired.</summary>
    public int detail = -1;
    /// <summary>The gold amount in decimal.</summary>
    public string item = "";
}

public sealed class Ack_DataBackup
{
    public bool success;
    public int info;
    public string detail = "";
}

public sealed class Ack_DataRestore
{
    public bool success;
    public int info;
    /// <summary>Base64 of the backup cipher of the save-data JSON.</summary>
    public string detail = "";
}
