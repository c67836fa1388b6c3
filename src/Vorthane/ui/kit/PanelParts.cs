using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>The pieces of a panel built by <see cref="Ui.Panel"/>: the root (veil and card), the card, its title and the body to fill.</summary>
public sealed record PanelParts(SceneObject Root, SceneObject Card, Text Title, SceneObject Body, Button Close);
