using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>The start-up step, the selection list and the confirm button.</summary>
public partial class ZhanDouMain
{
    public void PopulateList(List<HaveSwordData> swords)
    {
    }

    public void UpdateToggles()
    {
    }

    public void OnConfirmSelection()
    {
    }

    public SceneObject? GetCardObject() => poolTool?.GetobjectFromPool();

    public void DiscardCard(SceneObject card) => poolTool?.RetrunObjectToPool(card);

    public SceneObject? EnumGetCardObject() => enumPoolTool?.GetobjectFromPool();
}
