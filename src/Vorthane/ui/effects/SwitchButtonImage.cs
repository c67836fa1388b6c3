using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>Tab highlighting with two pictures: the tab left gets the plain one, the tab chosen the selected one.</summary>
public sealed class SwitchButtonImage : SceneComponent
{
    public static void ButtonsQieHuanImage(Image?[] buttons, int current, ref int previous, string buttonOne, string buttonTwo)
    {
        if (previous >= 0 && previous < buttons.Length && buttons[previous] is { } left) left.Sprite = Assets.LoadSprite(buttonOne);
        if (current >= 0 && current < buttons.Length && buttons[current] is { } chosen) chosen.Sprite = Assets.LoadSprite(buttonTwo);
        previous = current;
    }
}
