/*
 * Binds an avatar to a sword record and draws its picture and speed as they stand at that call.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Swords;

public partial class TouXiang
{
    public void Init(HaveSwordData data)
    {
        swordData = data;
        if (swordSprite is not null) swordSprite.Sprite = Assets.LoadSprite(data.swordImagePath);
        if (speedText is not null) speedText.Content = "速度:" + data.CurrentRunSpeed;
    }
}
