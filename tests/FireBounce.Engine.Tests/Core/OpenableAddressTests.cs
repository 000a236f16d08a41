/*
 * Checks which addresses may be opened outside the game. Most tests put single strings to
 * OpenableAddress.IsAllowed; the last one goes through App.OpenAddress on a headless host, which
 * keeps a list of the addresses that reached it.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Core;

public sealed class OpenableAddressTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and a host name may hold letters outside
    /// ASCII.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?x=1#top")]
    [InlineData("HTTPS://Example.org")]
    [InlineData("market://details?id=com.firebounce.game")]
    [InlineData("https://пример.рф/")]
    public void Web_and_store_page_addresses_are_opened(string address)
    {
        Assert.True(OpenableAddress.IsAllowed(address));
    }

    /// <summary>
    /// The cases fall into groups: a leading dash, which a program given the address as an argument
    /// could read as an option; spaces and control characters in any position; schemes other than
    /// https and market; and those two without "//" or with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("--help")]
    [InlineData("--new-window=https://example.org")]
    [InlineData("-https://example.org")]
    [InlineData(" https://example.org")]
    [InlineData("https://example.org /etc/passwd")]
    [InlineData("https://example.org\n--help")]
    [InlineData("https://exa\u0000mple.org")]
    [InlineData("http://example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("smb://server/share")]
    [InlineData("https:example.org")]
    [InlineData("https://")]
    [InlineData("market:details?id=com.firebounce.game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    public void Anything_else_is_refused(string address)
    {
        Assert.False(OpenableAddress.IsAllowed(address));
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        // Apart from its 4116 characters this is a valid address, so only the length can be the
        // reason for refusal.
        Assert.False(OpenableAddress.IsAllowed("https://example.org/" + new string('a', 4096)));
    }

    [Fact]
    public void A_refused_address_never_reaches_the_host_and_is_logged_on_one_line()
    {
        using var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("Empty", _ => { })],
            ApplicationIdentifier = "com.firebounce.game",
        });

        host.Context.App.OpenAddress("--help\nerror: forged");
        host.Context.App.OpenAddress("market://details?id=" + host.Context.App.Identifier);

        Assert.Equal(["market://details?id=com.firebounce.game"], host.OpenedAddresses);
        // Single also shows that the allowed address left no line in the log.
        string line = Assert.Single(host.Context.Log.Recent);
        Assert.Equal("Refused to open the address \"--help\\u000Aerror: forged\": only https and market addresses are opened.", line);
    }
}
