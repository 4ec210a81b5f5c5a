namespace Velloran.Platform.Scenes;

/// <summary>Marks a non-public field of a component or asset as stored with it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
