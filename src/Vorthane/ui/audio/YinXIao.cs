using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>One entry of the sound table: the name the game plays it by and its clip.</summary>
public class YinXIao
{
    public string name = "";
    public AudioClip? clip;
}
