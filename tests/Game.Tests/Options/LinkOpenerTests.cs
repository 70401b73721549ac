/*
 * Checks which addresses LinkOpener.Open passes on, by putting a recorder in place of its static
 * Start delegate.
 */
using Threematch;

namespace Game.Tests.Options;

[Collection("LinkOpener")]
public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org?subject=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    public void Only_web_and_mail_addresses_reach_the_opener(string url, bool opened)
    {
        var started = new List<string>();
        // Start is shared static state, so the earlier delegate is kept and put back even when a
        // check fails.
        var previous = LinkOpener.Start;
        LinkOpener.Start = u =>
        {
            started.Add(u);
            return true;
        };
        try
        {
            Assert.Equal(opened, LinkOpener.Open(url));
            // A refused address must leave the list empty, so returning false is not enough.
            Assert.Equal(opened ? [url] : [], started);
        }
        finally { LinkOpener.Start = previous; }
    }
}
