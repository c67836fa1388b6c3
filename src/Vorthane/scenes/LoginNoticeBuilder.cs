using System.Reflection;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The foot of the login screen: the health notice for games ("健康游戏忠告" and its four lines) and the game's version.
/// Objects: "Canvas/HealthNotice" with "Title" and "Line0" … "Line3", "Canvas/Version".
/// </summary>
public static class LoginNoticeBuilder
{
    public const string Title = "健康游戏忠告";

    public static readonly string[] Lines =
    [
        "抵制不良游戏，拒绝盗版游戏。",
        "注意自我保护，谨防受骗上当。",
        "适度游戏益脑，沉迷游戏伤身。",
        "合理安排时间，享受健康生活。",
    ];

    /// <summary>The version the game was built as, without the build's source revision.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(LoginNoticeBuilder).Assembly;
            var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            var plus = text.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? text : text[..plus];
        }
    }

    public static void Build(SceneObject canvas)
    {
        const float top = 2110f;
        const float lineHeight = 50f;
        var notice = Ui.Rect(canvas, "HealthNotice", 150, top, 900, 70 + Lines.Length * lineHeight + 24);
        Ui.Tint(notice, Palette.Paper.WithAlpha(0.72f));
        Ui.Label(notice, "Title", Title, 0, 12, 900, 60, Ui.SmallSize + 4, Palette.Ink, TextAnchor.MiddleCenter);
        for (var i = 0; i < Lines.Length; i++)
        {
            Ui.Label(notice, "Line" + i, Lines[i], 0, 76 + i * lineHeight, 900, lineHeight, Ui.SmallSize - 2, Palette.InkSoft, TextAnchor.MiddleCenter);
        }
        Ui.Label(canvas, "Version", "版本 " + Version, 48, 2560 - 48 - 50, 1104, 50, 30, Palette.InkSoft, TextAnchor.MiddleRight);
    }
}
