using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Economy;

/// <summary>The warehouse of the hub, used the way a player does: open it, click a cell, read the detail card.</summary>
internal static class WarehouseSteps
{
    public const string Panel = "Vorthane:OverlayCanvas/Overlay/CangKuPanel";

    public static Items Entry(this TestGame game, string name) =>
        game.Items.Find(name) ?? throw new InvalidOperationException("no entry " + name);

    public static void OpenWarehouse(this TestGame game) => game.Host.Click("Vorthane:Canvas/Panels/1/CangKuButton");

    /// <summary>Selects the named entry by clicking its cell.</summary>
    public static void Select(this TestGame game, string name)
    {
        var index = game.Items.itemdatas.IndexOf(game.Entry(name));
        game.Host.Click($"{Panel}/Card/Body/List/Content/Item{index}");
    }

    public static string Text(this TestGame game, string path) => game.Host.TextOf($"{Panel}/Card/Body/{path}") ?? "";

    public static bool Enabled(this TestGame game, string button) =>
        game.Host.FindObject($"{Panel}/Card/Body/{button}").GetComponent<Button>()!.Interactable;
}
