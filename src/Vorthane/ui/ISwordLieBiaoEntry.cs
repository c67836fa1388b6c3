namespace Vorthane.UI;

/// <summary>The behaviour of one selectable entry of a sword list: it knows its place in the list and answers a click.</summary>
public interface ISwordLieBiaoEntry
{
#pragma warning disable IDE1006 // the list's own name for the entry's place
    int numid { get; set; }
#pragma warning restore IDE1006

    void OnClick();
}
