namespace Vorthane.Core;

/// <summary>Kind of an inventory entry or a reward.</summary>
public enum ItemType
{
    道具 = 0,
    剑灵 = 1,
    普通通用碎片 = 2,
    高级通用碎片 = 3,
}
