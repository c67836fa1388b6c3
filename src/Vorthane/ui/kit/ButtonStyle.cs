namespace Vorthane.UI;

/// <summary>The button faces of the house: jade for the main action, cinnabar for danger or adverts, gold for rewards, grey for neutral.</summary>
public enum ButtonStyle
{
    Jade,
    Cinnabar,
    Gold,
    Grey,
}
