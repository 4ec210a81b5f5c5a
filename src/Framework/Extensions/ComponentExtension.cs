using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velloran.Platform.Scenes;

namespace Framework;

public static class ComponentExtension
{
    /// <summary>
    /// Puts a component of the source's exact kind on <paramref name="destination"/> (reusing one
    /// already there) and copies the public instance fields, then the public read-write properties
    /// other than "name", in declaration order. Values are copied shallowly.
    /// </summary>
    [RequiresUnreferencedCode("Copies the fields and properties reflection finds; a trimmed build may have removed them.")]
    public static T CopyComponent<T>(this T original, SceneObject destination) where T : Component
    {
        var kind = original.GetType();
        Component? copy = null;
        foreach (var component in destination.Components)
        {
            if (!component.IsDestroyed && component.GetType() == kind)
            {
                copy = component;
                break;
            }
        }

        copy ??= destination.AddComponent(kind);

        foreach (var field in kind.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            field.SetValue(copy, field.GetValue(original));
        }

        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.Name == "name" || property.GetIndexParameters().Length > 0
                || property.GetGetMethod() is null || property.GetSetMethod() is null)
            {
                continue;
            }

            property.SetValue(copy, property.GetValue(original));
        }

        return (T)copy;
    }
}
