using System.Collections;
using Vorthane.Engine;

namespace Vorthane.Battle;

/// <summary>The battle end: the result panel, the stage cleared, stamina and rewards.</summary>
public partial class XiaYiHuiHe
{
    public IEnumerator tongGuanShow(int num)
    {
        yield break;
    }

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
    }
}
