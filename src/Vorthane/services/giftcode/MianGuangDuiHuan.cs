using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services.Platform;
using Vorthane.UI;

namespace Vorthane.Services.GiftCode;

/// <summary>
/// The gift-code panel of the hub: the code goes with the signed-in account as the character in a signed POST, and the
/// items of a successful answer go into the inventory. Only a parsed answer with success and items counts; an answer
/// naming an item the inventory does not know, or a count outside 1 to 99,999, is refused whole.
/// </summary>
public sealed class MianGuangDuiHuan : SceneComponent
{
    public const string ApiPath = "/api/v1.0/cdk/game/submit-simple";
    public const string contentType = "application/json";
    public const int MaxCount = 99_999;

    public SceneObject? duihuanPanel;
    public InputField? inputField;
    public Button? confirmButton;
    public string giftCode = "";
    public string? characterId;

    public static string clientId => PlatformSettings.Current.ClientId;

    private static string nonceStr => PlatformSettings.Current.NonceStr;

    /// <summary>True while a request is under way; the confirm button waits for it.</summary>
    public bool Busy { get; private set; }

    protected override void Start() => characterId = DataManager.Instance?.id;

    public void OpenDuiHuanPanelButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        duihuanPanel?.SetActive(true);
    }

    public void QueRenDuiHuanButton()
    {
        if (Busy) return;
        giftCode = inputField?.Text.Trim() ?? "";
        StartSequence(StartRequest());
    }

    public static string GetSign(int timestamp, string nonceStr, string clientId) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonceStr + clientId)));

    /// <summary>The request body, written by the serializer in the members' declared order, without spaces.</summary>
    public static string Body(string giftCode, string characterId, int timestamp) =>
        JsonConvert.SerializeObject(new Request
        {
            client_id = clientId,
            gift_code = giftCode,
            character_id = characterId,
            nonce_str = nonceStr,
            timestamp = timestamp,
            sign = GetSign(timestamp, nonceStr, clientId),
        }, Formatting.None);

    public IEnumerator StartRequest()
    {
        Log.Info("开始兑换");
        var timestamp = (int)Clock.NowOffset.ToUnixTimeSeconds();
        var body = Body(giftCode, characterId ?? DataManager.Instance?.id ?? "", timestamp);
        SetBusy(true);
        var request = PlatformConnection.Current.SendAsync(PlatformSettings.Current.GiftCodeEndpoint, ApiPath, HttpMethod.Post, body);
        yield return Wait.Until(() => request.IsCompleted);
        SetBusy(false);
        var answer = request.Result;
        if (!answer.Ok)
        {
            Log.Info("API request failed: " + answer.Reason);
            Prompt.Instance?.ShowMessage("兑换失败!");
            yield break;
        }
        var items = Granted(answer.Text);
        if (items is null)
        {
            Prompt.Instance?.ShowMessage("兑换失败!");
            yield break;
        }
        var inventory = ItemController.Required;
        foreach (var item in items)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "道具名称: {0}, 数量: {1}", item.name, item.number));
            inventory.ItemAddMain(item.name!, item.number, "道具");
        }
        Prompt.Instance?.ShowMessage("兑换成功!");
    }

    /// <summary>The items a successful answer grants, or null (with a log line why) when it grants nothing.</summary>
    private static List<ContentObj>? Granted(string text)
    {
        ApiResponse? response;
        try
        {
            response = JsonConvert.DeserializeObject<ApiResponse>(text);
        }
        catch (JsonException e)
        {
            Log.Info("API request succeeded, but the answer could not be read: " + e.Message);
            return null;
        }
        // The answer echoes the nonce: only its verdict goes to the log.
        Log.Info($"API request succeeded: success={response?.success}, error={response?.error}, content={response?.content}");
        if (response is not { success: true, content_obj: { Count: > 0 } items }) return null;
        foreach (var item in items)
        {
            if (item?.name is not { Length: > 0 } name || !Known(name) || item.number is < 1 or > MaxCount)
            {
                Log.Warn($"兑换答复中的道具不可接受（{item?.name}, {item?.number}），整份答复作废");
                return null;
            }
        }
        return items;
    }

    private static bool Known(string name) => ItemName.All.Contains(name) || ItemController.Instance?.Find(name) is not null;

    private void SetBusy(bool busy)
    {
        Busy = busy;
        if (confirmButton is not null) confirmButton.Interactable = !busy;
    }

    /// <summary>The request body's members, in the order they are written.</summary>
    public sealed class Request
    {
        public string client_id = "";
        public string gift_code = "";
        public string character_id = "";
        public string nonce_str = "";
        public int timestamp;
        public string sign = "";
    }

    public sealed class ApiResponse
    {
        public string? activity_id;
        public string? c_sign;
        public string? content;
        public List<ContentObj>? content_obj;
        public Custom? custom;
        public int error;
        public string? nonce_str;
        public string? sign;
        public bool success;
        public long timestamp;
    }

    public sealed class ContentObj
    {
        public string? name;
        public int number;
    }

    public sealed class Custom
    {
    }
}
