using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// The player's experience and the three program-wide events that refresh the realm and currency displays. The
/// tribulation that moves the player to the next realm is in the other half of this class.
/// </summary>
public partial class PlayerController : StaticScript<PlayerController>
{
    /// <summary>The last realm: no tribulation leads beyond it.</summary>
    public const int MaxLevel = 8;

    private static readonly HostEvent huangJinChanged = new();
    private static readonly HostEvent moneyChanged = new();
    private static readonly HostEvent levelChanged = new();

    /// <summary>The live player record, taken on the first frame.</summary>
    public PlayerData data = null!;

    public Text? PlayerEx_Text;
    public SceneObject? DuJieButton;
    public Image? expBarImage;

    /// <summary>Raised when gold changed.</summary>
    public static event Action? UpdataHuangJinText
    {
        add => huangJinChanged.Add(value);
        remove => huangJinChanged.Remove(value);
    }

    /// <summary>Raised when silver changed.</summary>
    public static event Action? UpdateMoneyText
    {
        add => moneyChanged.Add(value);
        remove => moneyChanged.Remove(value);
    }

    /// <summary>Raised when the realm changed, and once when the hub starts so every listener loads the current realm.</summary>
    public static event Action? OnPlayerLevelUp
    {
        add => levelChanged.Add(value);
        remove => levelChanged.Remove(value);
    }

    /// <summary>The experience now held; setting it rewrites the label and the bar.</summary>
    public int PlayerExNow
    {
        get => data.Player_ExNow;
        set
        {
            data.Player_ExNow = value;
            if (PlayerEx_Text is not null) PlayerEx_Text.Content = ExText(data);
            UpdateExpBar();
        }
    }

    /// <summary>True when the bar is full and a next realm exists.</summary>
    public bool CanDuJie => data.Player_ExNow >= data.Player_ExMax && data.Player_Level < MaxLevel;

    protected override void Start()
    {
        data = First.Required.Data;
        // A save from outside the realm table (damaged, or from a build that let the trial run at the last realm).
        data.Player_Level = Math.Clamp(data.Player_Level, 1, MaxLevel);
        levelChanged.Raise(Host);
        UpdateExpBar();
        moneyChanged.Raise(Host);
        huangJinChanged.Raise(Host);
    }

    /// <summary>Grants experience. Below the last realm it keeps growing past the requirement and carries over.</summary>
    public void Get_Ex_Main(int ex)
    {
        PlayerExNow = OfflineMinutes.Add(data.Player_ExNow, ex);
        if (data.Player_Level < MaxLevel)
        {
            if (data.Player_ExNow >= data.Player_ExMax)
            {
                Prompt.Instance?.ShowMessage("开始渡劫");
                DuJieButton?.SetActive(true);
            }
        }
        else if (data.Player_ExNow >= data.Player_ExMax)
        {
            PlayerExNow = data.Player_ExMax;
        }
    }

    /// <summary>Shows the trial button once the bar is full (never in the last realm) and sets the bar's fill.</summary>
    public void UpdateExpBar()
    {
        // The button is only ever shown here; hiding it is the trial's business, so a full bar stays full.
        if (CanDuJie) DuJieButton?.SetActive(true);
        else if (data.Player_Level >= MaxLevel) DuJieButton?.SetActive(false);
        if (expBarImage is not null)
        {
            expBarImage.FillAmount = data.Player_ExMax == 0 ? 0f : (float)data.Player_ExNow / data.Player_ExMax;
        }
    }

    public void ZengJiaJingYan() => Get_Ex_Main(500);

    public void PlayerMoneyUpdateText() => moneyChanged.Raise(Host);

    public void PlayerHuangJinUpdataText() => huangJinChanged.Raise(Host);

    /// <summary>"(now/max)", the experience label's text.</summary>
    internal static string ExText(PlayerData d) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", d.Player_ExNow, d.Player_ExMax);

    private void RaiseLevelUp() => levelChanged.Raise(Host);
}
