/*
 * Hosts an HTTPS endpoint inside the test process and answers the game's enciphered form posts.
 * Handle deciphers a request, records it, lets Answer work out the reply from Coupons, Mails and
 * Backups, and only then applies Fault, so the server's state changes even when the client gets no
 * usable answer. Seal enciphers replies with the client's own key. TestCertificates supplies the
 * certificate being served and the root that TrustingHandler accepts, so both ends must use the
 * same Root object.
 */
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Threematch;
using static Threematch.PelUtil;

namespace Game.Tests.Services;

/// <summary>A backend on 127.0.0.1 (a free port) over HTTPS that speaks the game's wire format: coupons with use
/// counts, a mail box, backup and restore. <see cref="Fault"/> makes it answer wrongly on purpose.</summary>
public sealed class BackendServer : IDisposable
{
    /// <summary>
    /// Drop, Http500 and EmptyBody end the request without a body, and Delay sends the normal
    /// answer late. The others replace or damage the body.
    /// </summary>
    public enum Faults { None, Drop, Http500, EmptyBody, NotBase64, TooShort, FlipCipherBit, FlipIVBit, NotJson, Delay, Oversized, Replay }
    /// <summary>
    /// Each bad certificate fails for one reason: WrongHost is signed by the accepted root but
    /// names another host, while UntrustedRoot names the right host under a root the client does
    /// not accept.
    /// </summary>
    public enum Certificate { Trusted, WrongHost, UntrustedRoot }

    /// <summary>
    /// Must stay longer than the client's timeout in the tests, or a delayed answer would count as
    /// a good one.
    /// </summary>
    public static readonly TimeSpan FaultDelay = TimeSpan.FromSeconds(3);

    private readonly WebApplication _app;
    /// <summary>
    /// Read once when the server is made, so the client's key must be set by then and stay
    /// unchanged while the server runs.
    /// </summary>
    private readonly string _key = PelLunorRest.lunorKey!;
    private byte[]? _lastAnswer;

    public BackendServer(Certificate certificate = Certificate.Trusted)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        var served = certificate switch
        {
            Certificate.WrongHost => TestCertificates.Leaf(TestCertificates.Root, "other.invalid", null),
            Certificate.UntrustedRoot => TestCertificates.Leaf(TestCertificates.StrangerRoot, "localhost", IPAddress.Loopback),
            _ => TestCertificates.Leaf(TestCertificates.Root, "localhost", IPAddress.Loopback),
        };
        // Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(served)));
        _app = builder.Build();
        _app.MapPost("/lunor", Handle);
        // Startup has to finish before the address is read below, because the chosen port is known
        // only then.
        _app.StartAsync().GetAwaiter().GetResult();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        // The client connects by IP address, so a certificate passes only if it lists the loopback
        // address among its names, as the Trusted one does.
        Url = "https://127.0.0.1:" + new Uri(address).Port + "/lunor";
    }

    public string Url { get; }
    /// <summary>
    /// Read on each request, so a test can break one answer and let the next one through.
    /// </summary>
    public Faults Fault { get; set; }
    /// <summary>Deletes mail but drops the connection before answering.</summary>
    public bool DropDeleteAnswers { get; set; }
    /// <summary>Coupon code → gold text and uses left (0: used up; −1: expired).</summary>
    public Dictionary<string, (string Gold, int Uses)> Coupons { get; } = [];
    public List<Rev_Mail> Mails { get; } = [];
    public Dictionary<string, string> Backups { get; } = [];
    /// <summary>Every request as received: function, deciphered JSON, the length field.</summary>
    public List<(string Function, string Json, string Length)> Received { get; } = [];

    /// <summary>A handler that trusts only the test root, by a chain policy (no callback that accepts).</summary>
    public static HttpMessageHandler TrustingHandler() => new SocketsHttpHandler
    {
        SslOptions = new SslClientAuthenticationOptions
        {
            CertificateChainPolicy = new X509ChainPolicy
            {
                TrustMode = X509ChainTrustMode.CustomRootTrust,
                CustomTrustStore = { TestCertificates.Root },
                RevocationMode = X509RevocationMode.NoCheck,
            },
        },
    };

    private async Task Handle(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
        // Splitting at the first '=' only keeps Base64 padding in the value: "data=ab==" becomes
        // "data" and "ab==".
        var form = (await reader.ReadToEndAsync()).Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Zero characters at the end of the deciphered text are removed, so that the recorded JSON
        // has the length the client counted.
        var json = PelCrypt.AESDecrypt256(form["data"], _key, PelLunorRest.ivSize).TrimEnd('\0');
        // Recorded before a fault applies, so a test can tell a request that never arrived from
        // one whose answer was lost. The lock is there because requests may be handled on
        // different threads.
        lock (Received) Received.Add((form["function"], json, form["length"]));
        // Worked out before the fault: a coupon use is spent, or a mail deleted, even if the reply
        // is then dropped.
        var answer = Answer(form["function"], json);
        // The mail is already gone at this point. Fault stays on Drop afterwards, so later
        // requests are dropped too until it is reset.
        if (DropDeleteAnswers && form["function"] == "deleteMail") Fault = Faults.Drop;
        // Delay is the one case here that goes on to send a body. Its empty continuation swallows
        // the cancellation raised when the client hangs up during the wait.
        switch (Fault)
        {
            case Faults.Drop: context.Abort(); return;
            case Faults.Http500: context.Response.StatusCode = 500; return;
            case Faults.EmptyBody: return;
            case Faults.Delay: await Task.Delay(FaultDelay, context.RequestAborted).ContinueWith(_ => { }); break;
        }
        // TooShort sends 40 bytes, fewer than the 64 that run from the IV to the end of a real
        // message. Oversized passes the client's limit by one chunk. Replay on a first request has
        // nothing to repeat and falls through to the normal answer.
        var body = Fault switch
        {
            Faults.NotBase64 => Encoding.UTF8.GetBytes("this is not base64!"),
            Faults.TooShort => Encoding.UTF8.GetBytes(Convert.ToBase64String(new byte[40])),
            Faults.FlipCipherBit => Flipped(Seal(answer), 0),
            Faults.FlipIVBit => Flipped(Seal(answer), -64),
            Faults.NotJson => Seal("<html>bad gateway</html>"),
            Faults.Oversized => new byte[PelLunorRest.MaxAnswerBytes + PelLunorRest.ChunkBytes],
            Faults.Replay when _lastAnswer != null => _lastAnswer,
            _ => Seal(answer),
        };
        // Only the first body is kept, so Replay repeats the first answer this server produced,
        // however many followed.
        _lastAnswer ??= body;
        // After a delay the client may have hung up, and then there is nobody to write to.
        if (!context.RequestAborted.IsCancellationRequested) await context.Response.Body.WriteAsync(body);
    }

    /// <summary>Flips the lowest bit of one byte of the message: at <paramref name="at"/>, or from the end when
    /// negative (−64 is the IV's first byte).</summary>
    private static byte[] Flipped(byte[] message, int at)
    {
        // The flip is made on the decoded bytes, so the result is still valid Base64 and only the
        // cipher message is wrong.
        var bytes = Convert.FromBase64String(Encoding.UTF8.GetString(message));
        // A negative position counts from the end: in a 96-byte message, -64 means index 32.
        bytes[at >= 0 ? at : bytes.Length + at] ^= 1;
        return Encoding.UTF8.GetBytes(Convert.ToBase64String(bytes));
    }

    private byte[] Seal(string json) => Encoding.UTF8.GetBytes(PelCrypt.AESEncrypt256(json, _key, PelLunorRest.ivSize));

    /// <summary>
    /// Dispatches on the function name, and an unknown one gets an empty object. Deleting mail
    /// succeeds only if a mail with that id was removed, so a repeated delete reports failure.
    /// Restoring an unknown uid gives success false with info 1.
    /// </summary>
    private string Answer(string function, string json) => function switch
    {
        "confirmCoupon" => Coupon(DataManager.Deserialize<Req_Coupon>(json)!.coupon),
        "getMailList" => DataManager.Serialize(new Rev_mailList { result = [.. Mails] }),
        "deleteMail" => DataManager.Serialize(new Rev_delMail { success = Mails.RemoveAll(m => m.mailId == DataManager.Deserialize<Del_Mail>(json)!.mailId) > 0 }),
        "sendMail" => DataManager.Serialize(new Rev_sendMail { success = true }),
        "userDataBackup" => Backup(DataManager.Deserialize<Req_DataBackup>(json)!),
        "userDataRestore" => Backups.TryGetValue(DataManager.Deserialize<Req_DataRestore>(json)!.uid, out var data)
            ? DataManager.Serialize(new Ack_DataRestore { success = true, detail = data })
            : DataManager.Serialize(new Ack_DataRestore { success = false, info = 1 }),
        _ => "{}",
    };

    private string Coupon(string code)
    {
        // Check and countdown happen under one lock, so two requests cannot both spend the last
        // use. A coupon of ("500", 1) grants once and leaves 0 uses, and the next request gets
        // detail 2.
        lock (Coupons)
        {
            if (!Coupons.TryGetValue(code, out var c)) return "{\"success\":false,\"detail\":1}";
            if (c.Uses < 0) return "{\"success\":false,\"detail\":3}";
            if (c.Uses == 0) return "{\"success\":false,\"detail\":2}";
            Coupons[code] = (c.Gold, c.Uses - 1);
            return "{\"success\":true,\"detail\":0,\"item\":" + System.Text.Json.JsonSerializer.Serialize(c.Gold) + "}";
        }
    }

    /// <summary>
    /// The uid comes from the number of backups so far: user1, then user2. The data is kept exactly
    /// as received, for restore to return.
    /// </summary>
    private string Backup(Req_DataBackup request)
    {
        var uid = "user" + (Backups.Count + 1);
        Backups[uid] = request.data;
        return DataManager.Serialize(new Ack_DataBackup { success = true, detail = uid });
    }

    public void Dispose()
    {
        // Limits the shutdown to two seconds, so a request still waiting in a delay cannot hold up
        // the end of a test.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        _app.StopAsync(stop.Token).GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

/// <summary>Certificates made in memory: a test root, a root nobody trusts, and server certificates they sign.</summary>
public static class TestCertificates
{
    /// <summary>
    /// Made once and shared by the servers and handlers of the test run; a root made per server
    /// would not match the one the handler accepts.
    /// </summary>
    public static readonly X509Certificate2 Root = MakeRoot("CN=Threematch Test Root");
    public static readonly X509Certificate2 StrangerRoot = MakeRoot("CN=Stranger Root");

    private static X509Certificate2 MakeRoot(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(name, key, HashAlgorithmName.SHA256);
        // Marks the certificate as an authority, and the key usage below allows it to sign; chain
        // building rejects an issuer without these.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        // Leaf certificates take their authority key identifier from this extension.
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        // The period encloses that of the leaf certificates, which runs from an hour ago to seven
        // days ahead.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
    }

    public static X509Certificate2 Leaf(X509Certificate2 issuer, string dns, IPAddress? ip)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + dns, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(dns);
        if (ip != null) names.AddIpAddress(ip);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, false));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(issuer, true, false));
        var serial = RandomNumberGenerator.GetBytes(8);
        // Create returns a certificate with the public key only, so the private key has to be
        // attached before a server can use it.
        using var signed = request.Create(issuer, DateTimeOffset.UtcNow.AddHours(-1), DateTimeOffset.UtcNow.AddDays(7), serial);
        using var withKey = signed.CopyWithPrivateKey(key);
        // Exporting and loading again gives an independent certificate that holds its key, so the
        // key and both intermediate certificates can be disposed on return.
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }
}
