namespace Vorthane.Core;

/// <summary>Grade of a sword spirit or of its fragments.</summary>
public enum GaoJiPuTong
{
    高级 = 0,
    普通 = 1,
}
