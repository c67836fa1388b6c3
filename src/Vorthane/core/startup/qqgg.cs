using Vorthane.Engine;

namespace Vorthane.Core;

#pragma warning disable CS8981 // the class keeps the name the rest of the game knows it by

/// <summary>Holder of hub references: the main canvas hidden during battles, and the inventory.</summary>
public class qqgg : StaticScript<qqgg>
{
    public PlayerData? data;
    public ItemSO itemSO = null!;

    /// <summary>The hub's main canvas; hidden while the battle scene is shown.</summary>
    public SceneObject? canvas;

    public Vorthane.Engine.UI.Text? tishiguanggaocishu_zhigou;

    protected override void Awake()
    {
        base.Awake();
        itemSO ??= DataAssets.ItemSO;
    }

    protected override void Start() => data = First.Required.Data;

    public void SaveData() => itemSO.SaveData(1);

    public void LoadData() => itemSO.LoadData(1);
}
