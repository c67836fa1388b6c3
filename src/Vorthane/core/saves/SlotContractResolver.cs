using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vorthane.Core;

/// <summary>
/// How the slot reader sees the records: every plain value goes through <see cref="SlotValueConverter"/>; a null where
/// the record declares a list that is never unset, or a null element in a list, makes the text unreadable rather than
/// loading a record that crashes its first lookup. Only the sword records may hold non-finite floats: their growth is
/// computed in single precision and the game writes whatever comes out.
/// </summary>
internal sealed class SlotContractResolver : Vorthane.Engine.PlainContractResolver
{
    private static readonly SlotValueConverter finiteValues = new(allowNonFinite: false);
    private static readonly SlotValueConverter swordValues = new(allowNonFinite: true);
    private static readonly NoNullItems noNullItems = new();

    private readonly NullabilityInfoContext nullability = new();

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (finiteValues.CanConvert(objectType))
        {
            contract.Converter = finiteValues;
        }
        return contract;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var type = property.PropertyType;
        if (type == null)
        {
            return property;
        }
        if (type == typeof(float) && (member.DeclaringType == typeof(HaveSwordData) || member.DeclaringType == typeof(AllSwordDataSO)))
        {
            property.Converter = swordValues;
        }
        if (type != typeof(string) && typeof(IList).IsAssignableFrom(type))
        {
            property.ItemConverter = noNullItems;
            if (member is FieldInfo field && nullability.Create(field).WriteState != NullabilityState.Nullable)
            {
                property.Required = Required.DisallowNull;
            }
        }
        return property;
    }

    /// <summary>Reads list elements as usual, but refuses a null one.</summary>
    private sealed class NoNullItems : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => true;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            reader.TokenType == JsonToken.Null
                ? throw new JsonSerializationException("null element in a list at '" + reader.Path + "'")
                : serializer.Deserialize(reader, objectType);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException("slots are written by the serializer itself");
    }
}
