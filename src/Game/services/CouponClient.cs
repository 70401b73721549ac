namespace Threematch;

/// <summary>The backend's answer to a coupon: valid with its gold, or refused with the backend's detail code
/// (1 not valid, 2 already used, 3 expired; 0 when no coupon service could be asked).</summary>
public readonly record struct CouponAnswer(bool Valid, int Gold, int Detail)
{
    public static readonly CouponAnswer NotAvailable = new(false, 0, 0);
}

/// <summary>Sends a coupon code to the backend and answers on the main thread.</summary>
public interface ICouponClient
{
    void Req_confirmCoupon(string code, Action<CouponAnswer> answer);
}

/// <summary>No backend is connected: every coupon gets the "not available" answer.</summary>
public sealed class NoCouponClient : ICouponClient
{
    public void Req_confirmCoupon(string code, Action<CouponAnswer> answer) => answer(CouponAnswer.NotAvailable);
}
