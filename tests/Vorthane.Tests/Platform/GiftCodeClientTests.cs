/*
 * Plays a gift code redemption through the game's own panel and checks the prompt, the warehouse
 * and the log. Hub opens the panel against a given address, and Redeem types a code, presses the
 * button and returns the one prompt that follows. The address is either a real ServiceRig or a
 * FakeService that sends broken, refused or late answers. In those cases the rule is the same: the
 * failure prompt appears and the gold stays as it was.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Platform.Storage;
using Vorthane.Services.GiftCode;
using Vorthane.Services.Platform;

namespace Vorthane.Tests.Platform;

public class GiftCodeClientTests
{
    private const string Panel = "Vorthane:OverlayCanvas/Overlay/DuiHuan";

    /// <summary>
    /// The five characters a"b\c become a\"b\\c in the JSON. The signature is the one
    /// GiftCodeServiceTests expects for the same timestamp and nonce, as the code is no part of
    /// what is signed.
    /// </summary>
    [Fact]
    public void TestBodyKeepsTheMemberOrderAndEscapesTheCode() =>
        Assert.Equal(
            """{"client_id":"vk3q8t2m5x7c1n9b4d","gift_code":"a\"b\\c","character_id":"c1","nonce_str":"Vt7kQ","timestamp":1766400000,"sign":"f935dae20d4407b4460411e4b801ce4ad8f7d9a1"}""",
            MianGuangDuiHuan.Body("a\"b\\c", "c1", 1766400000));

    /// <summary>The hub against a service at <paramref name="address"/>, with the signed-in character "c1" and the panel open.</summary>
    private static (TestGame Game, MianGuangDuiHuan Panel) Hub(Uri address)
    {
        // Starts at the real time because the request carries a timestamp, and the service refuses
        // one more than 300 seconds from its own clock.
        var game = new TestGame(start: DateTimeOffset.UtcNow);
        // The address is published before the hub loads. The caller owns the returned game and has
        // to dispose it.
        game.Host.Local<PlatformConnection>().Publish(address);
        game.LoadHub();
        var panel = game.Component<MianGuangDuiHuan>("Vorthane:MianGuangDuiHuan");
        panel.characterId = "c1";
        game.Host.Click("Vorthane:Canvas/Panels/1/DuiHuanButton");
        Assert.True(game.IsShown(Panel));
        return (game, panel);
    }

    private static string Redeem(TestGame game, MianGuangDuiHuan panel, string code)
    {
        // Prompts pile up over a test, so the count taken here tells the new one from those of
        // earlier calls.
        var before = game.Prompts.Count();
        game.Host.FindObject(Panel + "/Card/Body/Code").GetComponent<InputField>()!.Text = code;
        game.Host.Click(Panel + "/Card/Body/Confirm");
        // The click only starts the request. Until the answer comes the panel is busy and its
        // button is off, and both are checked before any wait.
        Assert.True(panel.Busy);
        Assert.False(game.Component<Button>(Panel + "/Card/Body/Confirm").Interactable);
        // A second press while the first runs sends nothing more.
        game.Host.Click(Panel + "/Card/Body/Confirm");
        game.WaitFor(() => game.Prompts.Count() > before, "the redemption's prompt");
        Assert.True(game.Component<Button>(Panel + "/Card/Body/Confirm").Interactable);
        return Assert.Single(game.Prompts.Skip(before));
    }

    [Fact]
    public async Task TestCodeFromTheServiceFillsTheWarehouseOnceAndASecondUseFails()
    {
        await using var service = await ServiceRig.StartAsync(DateTimeOffset.UtcNow);
        service.Server.Store.SaveGiftCode(new GiftCodeRecord("VORTHANE2027", [new GiftItem(ItemName.黄金, 100), new GiftItem(ItemName.白色锻造石, 5)], DateTimeOffset.UtcNow.AddDays(1), 10));
        // The account id must equal the panel's characterId, or the service would refuse the code
        // for an unknown account.
        service.Server.Store.AddAccount(new AccountRecord("c1", "tovalin", "-", DateTimeOffset.UtcNow));
        var (game, panel) = Hub(service.Server.Address);
        // A deconstructed value cannot be declared with using, hence the second name. The game is
        // disposed before the service, in reverse order of declaration.
        using var _ = game;
        var gold = game.Items.SeekitemMain(ItemName.黄金);
        var stones = game.Items.SeekitemMain(ItemName.白色锻造石);

        Assert.Equal("兑换成功!", Redeem(game, panel, "VORTHANE2027"));
        Assert.Equal((gold + 100, stones + 5), (game.Items.SeekitemMain(ItemName.黄金), game.Items.SeekitemMain(ItemName.白色锻造石)));
        // The player data holds its own gold figure, which has to follow the warehouse.
        Assert.Equal(gold + 100, game.Data.Player_HuangJin);

        // The code allows ten uses and one is spent, so this refusal comes from the rule of once
        // per character.
        Assert.Equal("兑换失败!", Redeem(game, panel, "VORTHANE2027"));
        Assert.Equal("兑换失败!", Redeem(game, panel, "NO-SUCH-CODE"));
        Assert.Equal(gold + 100, game.Items.SeekitemMain(ItemName.黄金));
        var log = string.Join("\n", game.Host.LogLines);
        Assert.Contains("道具名称: 黄金, 数量: 100", log);
        Assert.DoesNotContain(PlatformSettings.Current.NonceStr, log);
    }

    /// <summary>
    /// Stops right after the name content_obj, so each user appends a list and the closing brace to
    /// make it whole.
    /// </summary>
    private const string Ok = """{"activity_id":"","c_sign":"","content":"","custom":{},"error":0,"nonce_str":"x","sign":"","success":true,"timestamp":0,"content_obj":""";

    /// <summary>
    /// The first row pairs a good item with an unknown one and must grant neither, so the whole
    /// list has to be checked before anything is added. The last row has a perfect body under
    /// status 500: the status counts too.
    /// </summary>
    [Theory]
    [InlineData(200, Ok + """[{"name":"黄金","number":100},{"name":"无名之物","number":1}]}""")]
    [InlineData(200, Ok + """[{"name":"黄金","number":0}]}""")]
    [InlineData(200, Ok + """[{"name":"黄金","number":1000000000}]}""")]
    [InlineData(200, Ok + """[{"name":"黄金","number":"many"}]}""")]
    [InlineData(200, Ok + """[]}""")]
    [InlineData(200, """{"success":false,"error":4,"content_obj":[{"name":"黄金","number":100}]}""")]
    [InlineData(200, "兑换成功")]
    [InlineData(200, "[1,2,3]")]
    [InlineData(502, "<html><body><h1>502 Bad Gateway</h1></body></html>")]
    [InlineData(500, Ok + """[{"name":"黄金","number":100}]}""")]
    public async Task TestHostileAnswerGrantsNothingAndSaysFailure(int status, string answer)
    {
        await using var fake = await FakeService.StartAsync(status, answer.StartsWith('<') ? "text/html" : "application/json", answer);
        var (game, panel) = Hub(fake.Address);
        using var _ = game;
        var gold = game.Items.SeekitemMain(ItemName.黄金);

        Assert.Equal("兑换失败!", Redeem(game, panel, "ANY"));
        Assert.Equal(gold, game.Items.SeekitemMain(ItemName.黄金));
    }

    [Fact]
    public async Task TestSlowAnswerTimesOutAsFailure()
    {
        var settings = PlatformSettings.Current;
        // 300 milliseconds against an answer held back for five seconds. The answer itself is a
        // good one, so only the timeout can cause the failure.
        PlatformSettings.Current = settings with { RequestTimeout = TimeSpan.FromMilliseconds(300) };
        try
        {
            await using var fake = await FakeService.StartAsync(200, "application/json", Ok + """[{"name":"黄金","number":100}]}""", TimeSpan.FromSeconds(5));
            var (game, panel) = Hub(fake.Address);
            using var _ = game;
            var gold = game.Items.SeekitemMain(ItemName.黄金);
            Assert.Equal("兑换失败!", Redeem(game, panel, "ANY"));
            Assert.Equal(gold, game.Items.SeekitemMain(ItemName.黄金));
            Assert.Contains("请求超时", string.Join("\n", game.Host.LogLines));
        }
        finally
        {
            PlatformSettings.Current = settings;
        }
    }
}
