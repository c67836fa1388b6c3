using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Scenes;

/// <summary>
/// Puts a reward cell of the result panel on the frame its reward names (gold on purple, silver on white), once the
/// battle end has given the cell its icon; a reward without a frame of its own keeps the cell's.
/// </summary>
public sealed class RewardFrameLook : SceneComponent
{
    public Image? frame;
    public Image? icon;

    protected override void Start()
    {
        if (frame is null || icon?.Sprite is not { } shown) return;
        var reward = GuanKaData.Instance?.jiangLiDatas.FirstOrDefault(r => r?.icon == shown.Path);
        if (reward?.backgroundImage is { Length: > 0 } path) frame.Sprite = Assets.LoadSprite(path);
    }
}
