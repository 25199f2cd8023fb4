namespace Trio.Platform.Objects;

/// <summary>Marks a non-public field as authored data: templates may set it and copies carry it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
