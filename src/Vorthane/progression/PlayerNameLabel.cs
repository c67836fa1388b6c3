using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Progression;

/// <summary>Writes the player's name into the label it sits on, once the record is loaded.</summary>
public sealed class PlayerNameLabel : SceneComponent
{
    protected override void Start()
    {
        if (Owner.GetComponent<Text>() is not { } label) return;
        var name = First.Instance?.Data?.Player_Name;
        label.Content = string.IsNullOrWhiteSpace(name) ? First.DefaultName : name;
    }
}
