using System.Globalization;
using Vorthane.Engine.UI;

namespace Vorthane.Economy;

/// <summary>
/// The number to use: typed into its box (digits only, held between 1 and what can be used) or set by the buttons. An
/// entry that cannot be used shows no number, and the buttons that would go below 1 are shown disabled at 1.
/// </summary>
public partial class ItemController
{
    /// <summary>The box the number is typed into; its label is <see cref="itemNumUseText"/>.</summary>
    public InputField? itemNumUseField;

    // Whether the selected entry can be used now; the number is only shown and taken when it can.
    private bool numberInUse;

    /// <summary>The most that can be used of the selected entry (books stop where the bar is full).</summary>
    public int MaxUsable()
    {
        if (SelectedItem is not { } entry) return 0;
        return entry.itemName == JingYanShu ? Math.Min(BookCap(entry), entry.itemNum) : entry.itemNum;
    }

    /// <summary>What the player typed: digits only, clamped to the usable range.</summary>
    public void ItemNumTyped(string typed)
    {
        if (!numberInUse || itemNumUseField is null) return;
        var digits = new string([.. typed.Where(char.IsAsciiDigit)]);
        if (digits.Length == 0)
        {
            itemNumUseField.SetTextWithoutNotify("");
            return;
        }
        var value = long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue;
        itemNumUse = (int)Math.Clamp(value, Math.Min(1, MaxUsable()), Math.Max(0, MaxUsable()));
        ShowNumUse();
    }

    /// <summary>The box left empty: it shows the number in use again.</summary>
    public void ItemNumTypingEnded(string typed) => ShowNumUse();

    private void ShowNumUse()
    {
        var shown = numberInUse ? itemNumUse.ToString(CultureInfo.InvariantCulture) : "";
        if (itemNumUseField is not null)
        {
            itemNumUseField.SetTextWithoutNotify(shown);
            itemNumUseField.Interactable = numberInUse;
        }
        else if (itemNumUseText is not null)
        {
            itemNumUseText.Content = shown;
        }
        var aboveOne = numberInUse && itemNumUse > 1;
        if (downButton is not null) downButton.Interactable = aboveOne;
        if (minButton is not null) minButton.Interactable = aboveOne;
    }
}
