using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Vorthane.Engine;

/// <summary>
/// Reads and writes public fields as the default resolver does, but through plain reflection: the default compiles an
/// expression for every field and constructor it meets, and at start-up, when each record is read once, that compiling
/// costs far more than it saves.
/// </summary>
public class PlainContractResolver : DefaultContractResolver
{
    /// <summary>One shared instance, so what it learnt about a type is learnt once.</summary>
    public static PlainContractResolver Instance { get; } = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (contract.DefaultCreator != null && !objectType.IsValueType && objectType.GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            contract.DefaultCreator = () => constructor.Invoke(null);
        }
        return contract;
    }
}
