/*
 * Drives coupon and mail requests from NetWorkManager through PelLunorRest to a BackendServer in
 * the same process, then checks the gold, the stored preferences, the notice on screen and what
 * the server received. Scene sets up the fixture, the popups, the server and the client in that
 * order and takes the server down before the fixture. The checks directly follow the calls, so
 * they rely on a request being fully handled when its method returns.
 */
using System.Diagnostics;
using System.Text;
using Engine.Data;
using Game.Tests.Popups;
using Threematch;
using Faults = Game.Tests.Services.BackendServer.Faults;

namespace Game.Tests.Services;

/// <summary>The game against a real HTTPS backend on 127.0.0.1: what each answer, good or broken, does to the
/// player's gold, record and screen.</summary>
public class BackendTests
{
    internal sealed class Scene : IDisposable
    {
        public readonly GameFixture F = new();
        public readonly PopupTestScene S;
        public readonly BackendServer Server;
        public NetWorkManager Net = null!;
        public PelLunorRest Client = null!;
        public readonly List<int> CouponTexts = [];

        /// <summary>
        /// F is made by its field initialiser before this body runs, so the popup scene can use it.
        /// The client gets its address only after the server is up, because the port is chosen at
        /// start.
        /// </summary>
        public Scene(BackendServer.Certificate certificate = BackendServer.Certificate.Trusted)
        {
            S = new PopupTestScene(F, NetWorkManager.OptionPopup);
            Server = new BackendServer(certificate);
            F.World.Build(() =>
            {
                Net = new Engine.SceneObject("NetWorkManager").AddComponent<NetWorkManager>();
                Client = new Engine.SceneObject("PelLunorRest").AddComponent<PelLunorRest>();
            });
            Client.url = Server.Url;
            // Shorter than the server's three-second FaultDelay, so a delayed answer ends in a
            // timeout.
            Client.Timeout = TimeSpan.FromSeconds(1);
            Client.UseHandler(BackendServer.TrustingHandler());
            Net.CouponAnswerShown = CouponTexts.Add;
            S.Open(NetWorkManager.OptionPopup);
        }

        public GameData Record => S.Game.m_GameData;

        /// <summary>The open notice's text, its wrapping undone.</summary>
        public string? Notice()
        {
            // Lets the popups advance some frames so that a notice just requested can open. The
            // result is null when none is on the stack.
            S.Frames(15);
            return S.Stack.Contains(PopupTable.Notice) ? Unwrapped(S.Popup(PopupTable.Notice).GetComponent<NoticePop>()!.notice_txt!.Text) : null;
        }

        public void Dispose()
        {
            Server.Dispose();
            F.Dispose();
        }
    }

    /// <summary>
    /// Builds the expected notice in the same form as Notice: localized text, then the code, with
    /// runs of whitespace reduced to one space.
    /// </summary>
    internal static string Says(int text, string code = "") => Unwrapped(TableDataManager.Instance.GetLocalizeText(text) + code);

    private static string Unwrapped(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\s+", " ");

    [Fact]
    public void A_granted_coupon_closes_the_option_popup_and_its_gold_waits_in_the_store()
    {
        using var s = new Scene();
        s.Server.Coupons["GOLD500"] = ("500", 1);
        s.Net.Req_confirmCoupon("GOLD500");

        Assert.Equal(500, s.S.Game.m_coupongold);
        Assert.True(s.S.Game.m_coupongoldechk);
        // The amount must be in the store as well as in memory, so that it is not lost if the game
        // closes before it is paid out.
        Assert.Equal(500, SecurePrefs.GetInt(PreferenceKeys.PendingCouponGold));
        // Gives the closing popup time to leave the stack.
        s.S.Seconds(1f);
        Assert.DoesNotContain(NetWorkManager.OptionPopup, s.S.Stack);
    }

    [Theory]
    [InlineData("NOPE", NetWorkManager.CouponNotValidText)]
    [InlineData("USED", NetWorkManager.CouponUsedText)]
    [InlineData("OLD", NetWorkManager.CouponExpiredText)]
    public void A_refused_coupon_shows_its_reason_and_grants_nothing(string code, int text)
    {
        using var s = new Scene();
        // Zero uses stands for used up and -1 for expired; "NOPE" is never added, so the server
        // does not know it.
        s.Server.Coupons["USED"] = ("500", 0);
        s.Server.Coupons["OLD"] = ("500", -1);
        s.Net.Req_confirmCoupon(code);

        Assert.Equal([text], s.CouponTexts);
        Assert.Equal(0, s.S.Game.m_coupongold);
        Assert.Contains(NetWorkManager.OptionPopup, s.S.Stack);
    }

    [Fact]
    public void A_coupon_with_one_use_grants_once()
    {
        using var s = new Scene();
        s.Server.Coupons["ONCE"] = ("300", 1);
        s.Net.Req_confirmCoupon("ONCE");
        s.Net.Req_confirmCoupon("ONCE");
        // The second request is refused, so the gold stays at 300 and does not become 600.
        Assert.Equal(300, s.S.Game.m_coupongold);
        Assert.Equal([NetWorkManager.CouponUsedText], s.CouponTexts);
    }

    // Each row: a broken answer; the client gives nothing, tells the player with the code, and the next good
    // request is handled exactly once (no listener was left behind).
    [Theory]
    [InlineData(Faults.Drop, "1103")]
    [InlineData(Faults.Http500, "1103")]
    [InlineData(Faults.Delay, "1103")]
    [InlineData(Faults.Oversized, "1103")]
    [InlineData(Faults.NotBase64, "1103")]
    [InlineData(Faults.TooShort, "1103")]
    [InlineData(Faults.Replay, "1103")]
    [InlineData(Faults.EmptyBody, "1203")]
    [InlineData(Faults.FlipCipherBit, "1203")]
    [InlineData(Faults.FlipIVBit, "1203")]
    [InlineData(Faults.NotJson, "1203")]
    public void A_broken_answer_grants_nothing_and_shows_its_code(Faults fault, string code)
    {
        using var s = new Scene();
        // Gives the server an earlier good answer for Replay to repeat. It grants 100, so a replay
        // that was accepted would pay again.
        s.Server.Coupons["FIRST"] = ("100", 1);
        // Two uses, because the server spends one on the broken request before it damages the
        // answer; the other is for the good request at the end.
        s.Server.Coupons["GOLD500"] = ("500", 2);
        s.Net.Req_confirmCoupon("FIRST");
        s.S.Seconds(1f);
        // Clears the amount in memory only. The store keeps its 100, and finding it unchanged
        // later shows that the broken answer added nothing there.
        s.S.Game.m_coupongold = 0;
        // The granted coupon closed the option popup, so it is opened again for the next request.
        s.S.Open(NetWorkManager.OptionPopup);

        s.Server.Fault = fault;
        var clock = Stopwatch.StartNew();
        s.Net.Req_confirmCoupon("GOLD500");
        // The limit lies between the client's one-second timeout and the server's three-second
        // delay, so it holds only if the client gives up by itself.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5), $"the request took {clock.Elapsed}");

        Assert.Equal(0, s.S.Game.m_coupongold);
        Assert.Equal(100, SecurePrefs.GetInt(PreferenceKeys.PendingCouponGold));
        Assert.Equal(Says(NetWorkManager.NoAnswerText, code), s.Notice());

        s.Server.Fault = Faults.None;
        s.Net.Req_confirmCoupon("GOLD500");
        // Exactly 500: a listener left over from the broken request would handle this answer a
        // second time.
        Assert.Equal(500, s.S.Game.m_coupongold);
    }

    /// <summary>
    /// 99999999999 does not fit in an int, while 2000000 does but is still refused as too large.
    /// Zero and negative amounts count as invalid, as does text that is not a number.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("2000000")]
    [InlineData("-5")]
    [InlineData("0")]
    [InlineData("lots")]
    [InlineData("")]
    public void A_coupon_amount_out_of_range_or_not_a_number_grants_nothing(string gold)
    {
        using var s = new Scene();
        s.Server.Coupons["ODD"] = (gold, 1);
        s.Net.Req_confirmCoupon("ODD");
        Assert.Equal(0, s.S.Game.m_coupongold);
        Assert.False(s.S.Game.m_coupongoldechk);
        Assert.Equal(Says(NetWorkManager.NoAnswerText, "1203"), s.Notice());
    }

    [Theory]
    [InlineData(BackendServer.Certificate.WrongHost)]
    [InlineData(BackendServer.Certificate.UntrustedRoot)]
    public void A_server_with_a_certificate_that_does_not_check_out_is_not_talked_to(BackendServer.Certificate certificate)
    {
        using var s = new Scene(certificate);
        s.Server.Coupons["GOLD500"] = ("500", 1);
        s.Net.Req_confirmCoupon("GOLD500");
        Assert.Equal(0, s.S.Game.m_coupongold);
        // The handshake fails before any request is sent, so the coupon code never reaches the
        // server.
        Assert.Empty(s.Server.Received);
        Assert.Equal(Says(NetWorkManager.NoAnswerText, "1103"), s.Notice());
    }

    [Fact]
    public void A_build_without_a_backend_address_answers_every_request_as_a_failure()
    {
        using var s = new Scene();
        // The server keeps running, so the empty Received list shows that no request was
        // attempted.
        s.Client.url = null;
        s.Net.requestGetMailList();
        Assert.Empty(s.Server.Received);
        Assert.Equal(Says(NetWorkManager.NoAnswerText, "1100"), s.Notice());
    }

    [Fact]
    public void The_request_carries_the_function_the_json_and_its_length_in_UTF16_units()
    {
        using var s = new Scene();
        // Each of the two characters is one UTF-16 unit but takes 2 and 3 bytes in UTF-8, so this
        // JSON is 15 units long and 18 bytes.
        s.Net.Req_confirmCoupon("é€");
        var (function, json, length) = Assert.Single(s.Server.Received);
        Assert.Equal("confirmCoupon", function);
        Assert.Equal("{\"coupon\":\"é€\"}", json);
        Assert.Equal(json.Length.ToString(), length);
        // Guards the sample itself: with plain ASCII both counts would be equal and the length
        // check would prove nothing.
        Assert.NotEqual(Encoding.UTF8.GetByteCount(json), json.Length);
    }

    [Fact]
    public void Mail_gold_is_paid_for_each_deletion_the_server_confirms()
    {
        using var s = new Scene();
        s.Record.MyGold = 10;
        s.Server.Mails.AddRange([
            new Rev_Mail { mailId = "m1", item = "300" },
            new Rev_Mail { mailId = "m2", item = "lots" },
            new Rev_Mail { mailId = "m3", item = "200" },
        ]);
        s.Net.requestGetMailList();
        // 10 + 300 + 200 = 510. The mail with "lots" pays nothing and is not deleted, so it stays
        // on the server.
        Assert.Equal(510, s.Record.MyGold);
        Assert.Equal(510, SecurePrefs.GetInt(PreferenceKeys.Gold));
        Assert.Equal(["m2"], s.Server.Mails.Select(m => m.mailId));

        s.Server.Mails.Add(new Rev_Mail { mailId = "m4", item = "50" });
        s.Server.DropDeleteAnswers = true;
        // The list still arrives and m4 is deleted on the server, but the confirmation is lost, so
        // its 50 is not paid.
        s.Net.requestGetMailList();
        Assert.Equal(["m2"], s.Server.Mails.Select(m => m.mailId));
        Assert.Equal(510, s.Record.MyGold);
    }
}
