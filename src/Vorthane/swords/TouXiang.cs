using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Swords;

/// <summary>One avatar of the turn-order bar (interface on the battle canvas).</summary>
public partial class TouXiang : SceneComponent
{
    public Image? swordSprite;
    public Text? speedText;
    public HaveSwordData? swordData;
    /// <summary>1 marks the round-marker avatar.</summary>
    public int shifouMin;
}
