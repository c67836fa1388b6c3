using System.Numerics;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The six effect templates of the battle's effect player, each an eight-frame strip from Effects/, and the common
/// parent they are created under. Their lengths come from the strips: 8 frames at 16 a second is the half-second strike
/// the rules wait on before traits are checked; the buffs play at 12 a second.
/// </summary>
internal static class EffectPrefabs
{
    public const int Frames = 8;
    public const float StrikeFps = 16f;
    public const float BuffFps = 12f;
    public const int Order = 40;

    public static void Assign(JiNengTeXiaoDongHua fx, SceneObject parent)
    {
        fx.texiaoWeiZhi = parent;
        fx.newTeXiaoPrefab = Strip("打击", "Effects/打击_帧", 2.4f, StrikeFps);
        fx.dongJiePrefab = Strip("冰冻", "Effects/冰冻_帧", 2.2f, BuffFps);
        fx.mianShangPrefab = Strip("护盾", "Effects/护盾_帧", 2.2f, BuffFps);
        fx.speedPrefab = Strip("加速", "Effects/加速_帧", 2.2f, BuffFps);
        fx.gongjiliPrefab = Strip("攻击提升", "Effects/攻击提升_帧", 2.2f, BuffFps);
        fx.zhiliaoPrefab = Strip("治疗", "Effects/治疗_帧", 2.2f, BuffFps, leaves: true);
    }

    private static Prefab Strip(string name, string path, float size, float fps, bool leaves = false) => new(name, o =>
    {
        o.Layer = BattleWorld.Layer;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(size, size);
        sr.SortingOrder = Order;
        var anim = o.AddComponent<FrameAnimation>();
        anim.Strip = Assets.LoadSprite(path);
        anim.FrameCount = Frames;
        anim.FramesPerSecond = fps;
        if (!leaves) return;
        // A heal also scatters a few green leaves around the card.
        var burst = BattleWorld.Node("叶", o).AddComponent<ParticleBurst>();
        burst.Sprite = Assets.LoadSprite("Effects/落叶");
        burst.StartColor = Palette.Elements[1];
        burst.EndColor = Palette.Elements[1].WithAlpha(0);
        burst.Count = 12;
        burst.Lifetime = Frames / fps;
        burst.Speed = 1.6f;
        burst.Gravity = -0.8f;
        burst.StartSize = 0.28f;
        burst.SortingOrder = Order + 1;
    });
}
