namespace Vorthane.Engine;

/// <summary>
/// Settles which component class wakes, starts and updates first when several come to life together
/// (a scene being built, a prefab instantiated). Lower runs earlier; classes without it are 0; ties keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
