/*
 * Checks how a game is tied to its platform service. With no address, EmbeddedPlatform.Attach
 * leads to a service starting once frames run, with its database in the game's data directory;
 * with an address, it points the login, tracking and gift code endpoints there. The last test asks
 * PlatformServer itself to refuse addresses outside loopback. PlatformSettings.Current is static,
 * so the test that changes it must put it back.
 */
using Vorthane.Desktop;
using Vorthane.Engine;
using Vorthane.Platform;
using Vorthane.Services.Platform;

namespace Vorthane.Tests.Platform;

public class EmbeddedPlatformTests
{
    [Fact]
    public void TestEmbeddedServiceStartsOnlyAfterTheFirstFrameOnLoopbackWithItsDatabaseInTheDataDirectory()
    {
        using var game = new TestGame();
        EmbeddedPlatform.Attach(game.Host, null, game.DataDir);
        GameSetup.Start(game.Host);
        var connection = game.Host.Local<PlatformConnection>();

        // After one frame both address and database file must still be missing, so neither Attach
        // nor Start may bring the service up by itself.
        game.Host.Frame();
        Assert.False(connection.AddressKnown);
        Assert.False(File.Exists(Path.Combine(game.DataDir, EmbeddedPlatform.DatabaseFile)));

        game.WaitFor(() => game.Host.Find("Login:Canvas/LoginButton")?.ActiveSelf == true, "the login button");
        game.WaitFor(() => connection.AddressKnown, "the embedded service");
        Assert.True(File.Exists(Path.Combine(game.DataDir, EmbeddedPlatform.DatabaseFile)));
        game.Host.RequestQuit();
    }

    [Fact]
    public void TestPlatformFlagPointsEveryServiceAtTheAddressGiven()
    {
        var settings = PlatformSettings.Current;
        try
        {
            using var game = new TestGame();
            EmbeddedPlatform.Attach(game.Host, new Uri("http://127.0.0.1:5080/vorthane"), game.DataDir);
            var now = PlatformSettings.Current;
            // The address gains a closing slash. Without it, resolving a relative path would
            // replace the last segment, vorthane, instead of going below it.
            Assert.All(new[] { now.LoginEndpoint, now.TrackingEndpoint, now.GiftCodeEndpoint }, e => Assert.Equal("http://127.0.0.1:5080/vorthane/", e!.AbsoluteUri));
            Assert.DoesNotContain(now.ClientToken, now.ToString());
            Assert.DoesNotContain(now.NonceStr, now.ToString());
        }
        finally
        {
            PlatformSettings.Current = settings;
        }
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://192.168.1.10:0")]
    public async Task TestLoopbackOnlyServiceRefusesAnyOtherAddress(string url)
    {
        using var folder = new TempFolder();
        await Assert.ThrowsAsync<ArgumentException>(() => PlatformServer.StartAsync(new PlatformServerOptions
        {
            Url = url,
            DatabasePath = Path.Combine(folder.Path, "p.db"),
            LoopbackOnly = true,
            FrameworkLog = false,
        }));
    }
}
