/*
 * Checks the path and query built for the start event, then that a running game delivers the event
 * to the service's store once.
 */
using Vorthane.Engine;
using Vorthane.Services.Platform;
using Vorthane.Services.Tracking;

namespace Vorthane.Tests.Platform;

public class TrackingClientTests
{
    /// <summary>
    /// In the second row the space, ampersand and equals sign become %20, %26 and %3D, so "a
    /// b&amp;c=d" stays one value instead of splitting into two fields.
    /// </summary>
    [Theory]
    [InlineData("dev-1", "com.vorthane.game", "Vorthane", "account_id=dev-1&package_name=com.vorthane.game&app_name=Vorthane&event=start")]
    [InlineData("a b&c=d", "com.x", "铸剑 问道", "account_id=a%20b%26c%3Dd&package_name=com.x&app_name=%E9%93%B8%E5%89%91%20%E9%97%AE%E9%81%93&event=start")]
    public void TestTrackingQueryIsEscapedAndInItsOrder(string device, string package, string app, string query) =>
        Assert.Equal("logstores/dau/track?APIVersion=0.6.0&" + query, AdTrackScript.TrackingPath(device, package, app));

    [Fact]
    public async Task TestStartEventReachesTheServiceOncePerRun()
    {
        await using var service = await ServiceRig.StartAsync();
        using var game = new TestGame();
        game.Host.Local<PlatformConnection>().Publish(service.Server.Address);
        GameSetup.Start(game.Host);
        // The event arrives while frames run, so the store is polled before its single entry is
        // read.
        game.WaitFor(() => service.Server.Store.RecentEvents(5).Count > 0, "the start event");
        var stored = Assert.Single(service.Server.Store.RecentEvents(5));
        Assert.Equal(("dau", game.Host.Platform.DeviceId, "com.vorthane.game", "Vorthane", "start"),
            (stored.LogStore, stored.Fields["account_id"], stored.Fields["package_name"], stored.Fields["app_name"], stored.Fields["event"]));

        // The login scene built again in the same run reports nothing more.
        game.Host.SceneManager.LoadSceneNow(Vorthane.Scenes.LoginScene.Name);
        game.Host.StepFrames(3);
        // Gives a second event time to arrive; counting at once could pass before it was stored.
        await Task.Delay(200);
        Assert.Single(service.Server.Store.RecentEvents(5));
    }
}
