/*
 * Writes the entries of a JSON object onto a live object's members. SerializedMembers resolves
 * each key, ValueConverter turns the value into the member's type, and a key without a member
 * throws, leaving the keys before it already set.
 */
using System.Text.Json.Nodes;

namespace Trio.Platform.Content;

/// <summary>Sets an object's members from a JSON object, by code name.</summary>
internal static class MemberBinder
{
    public static void BindObject(object target, JsonObject obj, BindContext ctx, string nodePath, string fieldPrefix, params string[] skip)
    {
        var type = target.GetType();
        foreach (var (key, value) in obj)
        {
            if (skip.Contains(key))
            {
                continue;
            }

            var member = SerializedMembers.Find(type, key)
                ?? throw ctx.Error(nodePath, fieldPrefix + key, $"{type.Name} has no field or property '{key}'");
            var memberType = SerializedMembers.MemberType(member);
            var spare = member is System.Reflection.FieldInfo field ? field.GetValue(target) : null;
            var converted = ValueConverter.Convert(value, memberType, ctx, nodePath, fieldPrefix + key, v => SerializedMembers.Set(member, target, v), spare);
            // A null for a value type is not written, so the member keeps what it had; a reference
            // member is set to null.
            if (converted is not null || !memberType.IsValueType)
            {
                SerializedMembers.Set(member, target, converted);
            }
        }
    }
}
