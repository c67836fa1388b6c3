using Vorthane.Engine;

namespace Vorthane.Scenes;

/// <summary>
/// Gives a buff icon the badge of its kind from its name ("冻", "毒", "速", "免"), unless whoever placed it chose a
/// picture of its own.
/// </summary>
public sealed class BuffIconLook : SceneComponent
{
    private static readonly Dictionary<string, string> Badges = new(StringComparer.Ordinal)
    {
        ["冻"] = "GameUI/ZhanDou/冻Buff图标",
        ["毒"] = "GameUI/ZhanDou/毒Buff图标",
        ["速"] = "GameUI/ZhanDou/速Buff图标",
        ["免"] = "GameUI/ZhanDou/免Buff图标",
    };

    private Sprite? given;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        if (sr.Sprite is not null && sr.Sprite != given) return;
        given = Badges.TryGetValue(Owner.Name, out var path) ? Assets.LoadSprite(path) : null;
        sr.Sprite = given;
    }
}
