namespace Threematch;

/// <summary>The backend's requests, by the id their answers come back with.</summary>
public enum Req_Type
{
    getMailList = 0,
    sendMailList = 1,
    delMail = 2,
    confirmCoupon = 3,
    userDataBackup = 4,
    userDataRestore = 5,
}
