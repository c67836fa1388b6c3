namespace Vorthane.DevTools;

/// <summary>Marks a method as a developer's test action; it changes nothing by itself.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestButtonAttribute : Attribute
{
}
