/*
 * Answers by reflection whether a type can be stored and how two types are related.
 * IsEngineSerializable accepts a type through any one of several routes: a custom serializable
 * class, a component or asset, an enum, or membership of the two fixed sets. The custom route
 * relies on GetSerializedFields to find at least one field worth storing. InheritsFrom combines
 * the walk in IsSubclassOfRawGeneric with the ordinary assignability test.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Whether the platform can store a type with components and assets, and type relations.</summary>
public static class TypeExtensions
{
    /// <summary>
    /// Tells the trimmer which members to keep on types passed in; without it, fields found only by
    /// reflection could be removed from a trimmed build.
    /// </summary>
    private const DynamicallyAccessedMemberTypes Fields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>
    /// Lookup is by exact type, so int is found but int? is not.
    /// </summary>
    private static readonly HashSet<Type> serializablePrimitiveTypes = new()
    {
        typeof(bool), typeof(byte), typeof(sbyte), typeof(char), typeof(double), typeof(float),
        typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(short), typeof(ushort), typeof(string),
    };

    // The platform's stored value types; it has no curve, gradient, byte colour, mask or style types.
    private static readonly HashSet<Type> serializableBuiltinTypes = new()
    {
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(RectF), typeof(Quaternion),
        typeof(Matrix4x4), typeof(Rgba), typeof(UiPadding),
    };

    public static bool IsEngineSerializable([DynamicallyAccessedMembers(Fields)] this Type type)
    {
        // Interfaces and static classes also report themselves as abstract, so they stop here too.
        if (type.IsAbstract)
        {
            return false;
        }

        return IsCustomSerializableType(type)
            || (IsEngineObjectType(type) && !type.IsGenericTypeDefinition)
            || type.IsEnum
            || serializablePrimitiveTypes.Contains(type)
            || serializableBuiltinTypes.Contains(type);
    }

    /// <summary>Instance fields that are public or marked <see cref="SerializeFieldAttribute"/>, walked lazily.</summary>
    public static IEnumerable<FieldInfo> GetSerializedFields([DynamicallyAccessedMembers(Fields)] this Type type)
    {
        // Inherited public and protected fields are included, but reflection does not return
        // private fields of base classes.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// The first test handles open generics, such as List&lt;int&gt; against List&lt;&gt;; the
    /// second handles ordinary bases, interfaces and the type itself.
    /// </summary>
    public static bool InheritsFrom(this Type typeToCheck, Type baseType) =>
        (baseType.IsGenericType && typeToCheck.IsSubclassOfRawGeneric(baseType)) || baseType.IsAssignableFrom(typeToCheck);

    /// <summary>Whether the class or one of its base classes is <paramref name="generic"/> (an open generic type); interfaces are not searched.</summary>
    public static bool IsSubclassOfRawGeneric(this Type typeToCheck, Type generic)
    {
        // The walk starts at the type itself and ends before object, or at null for an interface.
        for (var step = typeToCheck; step is not null && step != typeof(object); step = step.BaseType)
        {
            // Reduces List<int> to List<>, so that it can equal the open type.
            var raw = step.IsGenericType ? step.GetGenericTypeDefinition() : step;
            if (raw == generic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Any stops at the first field found, as the fields are walked lazily.
    /// </summary>
    private static bool IsCustomSerializableType([DynamicallyAccessedMembers(Fields)] Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && type.GetSerializedFields().Any() && !IsSystemType(type);

    /// <summary>
    /// A type without a namespace gives null here and counts as not being a system type.
    /// </summary>
    private static bool IsSystemType(Type type) => type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    private static bool IsEngineObjectType(Type type) =>
        typeof(Component).IsAssignableFrom(type) || typeof(DataAsset).IsAssignableFrom(type);
}
