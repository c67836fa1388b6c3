namespace Vorthane.Core;

/// <summary>Currency a shop good is paid in.</summary>
public enum Money
{
    yinliang = 0,
    huangjin = 1,
}
