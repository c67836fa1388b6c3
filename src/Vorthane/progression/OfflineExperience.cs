using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>Experience gathered while the game was closed, collected by hand and never past a full bar.</summary>
[ExecutionOrder(ProgressionOrder.OfflineExperience)]
public class OfflineExperience : SceneComponent
{
    public PlayerData data = null!;
    public Text? expText;
    public SceneObject? expPanel;

    /// <summary>领取; it cannot be pressed while there is nothing to collect.</summary>
    public Button? getExpButton;

    public const string NothingText = "暂无离线经验可领取";

    /// <summary>Experience per whole minute away.</summary>
    public float healthRecoveryRate = 10f;

    // Runs before the stamina controller's first frame, whose first tick rewrites the timestamp read here.
    protected override void Start()
    {
        data = First.Required.Data;
        var minutes = OfflineMinutes.Between(data.lastUpdateTimeString, Clock.Now);
        data.NowOfflineExp = OfflineMinutes.Add(data.NowOfflineExp, OfflineMinutes.Gain(healthRecoveryRate, minutes));
        UpdateExpText();
        // Back after time away with something to take: the panel is there to greet the player.
        if (minutes > 0 && CanCollect(data)) expPanel?.SetActive(true);
    }

    /// <summary>Whether a collection would take anything: experience waiting and room on the bar.</summary>
    public static bool CanCollect(PlayerData record) => record.NowOfflineExp > 0 && record.Player_ExNow < record.Player_ExMax;

    public void UpdateExpText()
    {
        if (expText is not null) expText.Content = data.NowOfflineExp.ToString(CultureInfo.InvariantCulture);
        if (getExpButton is not null) getExpButton.Interactable = data.NowOfflineExp > 0;
    }

    public void OpenExpPanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        expPanel?.SetActive(true);
    }

    /// <summary>Collects as much as the bar has room for; the rest waits for the next collection.</summary>
    public void GetExpButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (data.NowOfflineExp <= 0)
        {
            Prompt.Instance?.ShowMessage(NothingText);
            return;
        }
        if (data.Player_ExNow >= data.Player_ExMax)
        {
            Prompt.Instance?.ShowMessage("经验已满，请先渡劫");
            return;
        }
        var room = data.Player_ExMax - data.Player_ExNow;
        if (data.NowOfflineExp > room)
        {
            data.NowOfflineExp -= room;
            PlayerController.Required.Get_Ex_Main(room);
        }
        else
        {
            PlayerController.Required.Get_Ex_Main(data.NowOfflineExp);
            data.NowOfflineExp = 0;
        }
        UpdateExpText();
    }
}
