/*
 * Counts, searches and destroys children in the object tree, and changes one axis of a transform
 * at a time. Both searches return the first descendant whose name passes IsMatchWith, one going
 * level by level and the other branch by branch; DestroyAllChildren uses the same name test, plus
 * Carries, to choose which children stay. The Set methods read a whole value, replace one
 * component and write it back, with the angle versions going through Euler. The Add methods read
 * the current component and pass the sum to the matching Set method, so a change to a setter also
 * reaches its adder.
 */
using System.Numerics;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>
/// Child counting, deep child search and child removal on the object tree, and single-axis
/// position, rotation and scale changes of a <see cref="Transform3D"/>.
/// </summary>
/// <remarks>
/// Reserved: AddPosX, AddPosY, AddPosZ, AddLocalPosX, AddLocalPosY, AddEulerAngleX, AddEulerAngleY,
/// AddEulerAngleZ, AddLocalEulerAngleX, AddLocalEulerAngleZ, AddLocalScaleX and AddLocalScaleZ, kept with the
/// rest of the single-axis family; nothing in this game calls them yet.
/// </remarks>
public static class TranformExtension
{
    /// <summary>Direct children; without <paramref name="includeInactive"/> only those whose own active flag is set.</summary>
    public static int GetChildCount(this SceneObject trans, bool includeInactive)
    {
        if (includeInactive)
        {
            return trans.Children.Count;
        }

        // A child counts by its own flag alone, so an active child under an inactive parent is
        // still counted.
        var count = 0;
        foreach (var child in trans.Children)
        {
            if (child.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The shallowest matching descendant, first in level order; never <paramref name="parent"/> itself.</summary>
    public static SceneObject? FindDeepChildBFS(this SceneObject parent, string? childName, EStringMatchType matchType = EStringMatchType.Exactly)
    {
        // Without this exit a null name would reach the Contains match types, which dereference
        // the compared string.
        if (childName is null)
        {
            return null;
        }

        // First in, first out order makes the search go level by level: if the parent holds A and
        // B, and A holds C, the visits run A, B, C.
        var queue = new Queue<SceneObject>();
        queue.Enqueue(parent);
        while (queue.TryDequeue(out var current))
        {
            // The parent is only queued to start the walk, so it is skipped here even when its own
            // name matches.
            if (current != parent && current.Name.IsMatchWith(childName, matchType))
            {
                return current;
            }

            // Children join the back of the queue, behind the rest of the current level, which is
            // why a shallow match wins over a deeper one.
            foreach (var child in current.Children)
            {
                queue.Enqueue(child);
            }
        }

        return null;
    }

    /// <summary>The first matching descendant in depth-first pre-order; never <paramref name="parent"/> itself.</summary>
    public static SceneObject? FindDeepChildDFS(this SceneObject parent, string? childName, EStringMatchType matchType = EStringMatchType.Exactly)
    {
        if (childName is null)
        {
            return null;
        }

        // A child is tested before its own subtree, and that subtree before the next sibling. If A
        // holds a deep match and its later sibling B matches too, the one under A is returned,
        // where the breadth-first search would return B.
        foreach (var child in parent.Children)
        {
            if (child.Name.IsMatchWith(childName, matchType))
            {
                return child;
            }

            // The recursion tests only what lies below the child, since the child itself was
            // tested just above. Call depth grows with the depth of the tree.
            if (child.FindDeepChildDFS(childName, matchType) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Destroys, at the end of the frame, every direct child except those whose name matches
    /// <paramref name="exceptChildName"/> (when given) or that carry a component of <paramref name="exceptChildType"/>.
    /// </summary>
    public static void DestroyAllChildren(this SceneObject transform, Type? exceptChildType = null, string? exceptChildName = "", EStringMatchType matchType = EStringMatchType.Exactly)
    {
        var children = transform.Children;
        // Counting down keeps the indexes still to be visited valid even if destroying a child
        // shortens the list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // Either test is enough to spare a child, and a null name or type switches its own
            // test off. Only the direct child is examined, so a matching grandchild does not save
            // it.
            var spared = (exceptChildName is not null && child.Name.IsMatchWith(exceptChildName, matchType))
                || (exceptChildType is not null && Carries(child, exceptChildType));
            if (!spared)
            {
                child.Destroy();
            }
        }
    }

    /// <summary>
    /// Vector3 is a value type, so the property is read, copied with one component replaced, and
    /// assigned back; changing the copy alone would not reach the transform.
    /// </summary>
    public static void SetPosX(this Transform3D target, float value) => target.Position = target.Position with { X = value };

    public static void SetPosY(this Transform3D target, float value) => target.Position = target.Position with { Y = value };

    public static void SetPosZ(this Transform3D target, float value) => target.Position = target.Position with { Z = value };

    public static void SetLocalPosX(this Transform3D target, float value) => target.LocalPosition = target.LocalPosition with { X = value };

    public static void SetLocalPosY(this Transform3D target, float value) => target.LocalPosition = target.LocalPosition with { Y = value };

    public static void SetLocalPosZ(this Transform3D target, float value) => target.LocalPosition = target.LocalPosition with { Z = value };

    /// <summary>
    /// Euler receives the change as a function because a quaternion's own X is not an angle; it
    /// must be turned into angles before one can be replaced.
    /// </summary>
    public static void SetEulerAngleX(this Transform3D target, float value) => target.Rotation = Euler(target.Rotation, e => e with { X = value });

    public static void SetEulerAngleY(this Transform3D target, float value) => target.Rotation = Euler(target.Rotation, e => e with { Y = value });

    public static void SetEulerAngleZ(this Transform3D target, float value) => target.Rotation = Euler(target.Rotation, e => e with { Z = value });

    /// <summary>
    /// Works on the local rotation, so the angle is the one relative to the parent.
    /// </summary>
    public static void SetLocalEulerAngleX(this Transform3D target, float value) => target.LocalRotation = Euler(target.LocalRotation, e => e with { X = value });

    public static void SetLocalEulerAngleY(this Transform3D target, float value) => target.LocalRotation = Euler(target.LocalRotation, e => e with { Y = value });

    public static void SetLocalEulerAngleZ(this Transform3D target, float value) => target.LocalRotation = Euler(target.LocalRotation, e => e with { Z = value });

    public static void SetLocalScaleX(this Transform3D target, float value) => target.LocalScale = target.LocalScale with { X = value };

    public static void SetLocalScaleY(this Transform3D target, float value) => target.LocalScale = target.LocalScale with { Y = value };

    public static void SetLocalScaleZ(this Transform3D target, float value) => target.LocalScale = target.LocalScale with { Z = value };

    /// <summary>
    /// A position X of 2 with a value of 3 is set to 5; a negative value moves the other way.
    /// </summary>
    public static void AddPosX(this Transform3D target, float value) => target.SetPosX(target.Position.X + value);

    public static void AddPosY(this Transform3D target, float value) => target.SetPosY(target.Position.Y + value);

    public static void AddPosZ(this Transform3D target, float value) => target.SetPosZ(target.Position.Z + value);

    public static void AddLocalPosX(this Transform3D target, float value) => target.SetLocalPosX(target.LocalPosition.X + value);

    public static void AddLocalPosY(this Transform3D target, float value) => target.SetLocalPosY(target.LocalPosition.Y + value);

    public static void AddLocalPosZ(this Transform3D target, float value) => target.SetLocalPosZ(target.LocalPosition.Z + value);

    /// <summary>
    /// The current angle is read from the rotation, and the setter then splits the same rotation
    /// again to keep the other two axes. An X angle of 30 with a value of 15 is set to 45.
    /// </summary>
    public static void AddEulerAngleX(this Transform3D target, float value) => target.SetEulerAngleX(EulerAngles.FromRotation(target.Rotation).X + value);

    public static void AddEulerAngleY(this Transform3D target, float value) => target.SetEulerAngleY(EulerAngles.FromRotation(target.Rotation).Y + value);

    public static void AddEulerAngleZ(this Transform3D target, float value) => target.SetEulerAngleZ(EulerAngles.FromRotation(target.Rotation).Z + value);

    public static void AddLocalEulerAngleX(this Transform3D target, float value) => target.SetLocalEulerAngleX(EulerAngles.FromRotation(target.LocalRotation).X + value);

    public static void AddLocalEulerAngleY(this Transform3D target, float value) => target.SetLocalEulerAngleY(EulerAngles.FromRotation(target.LocalRotation).Y + value);

    public static void AddLocalEulerAngleZ(this Transform3D target, float value) => target.SetLocalEulerAngleZ(EulerAngles.FromRotation(target.LocalRotation).Z + value);

    /// <summary>
    /// The value is added, not multiplied: a scale of 2 with a value of 0.5 becomes 2.5.
    /// </summary>
    public static void AddLocalScaleX(this Transform3D target, float value) => target.SetLocalScaleX(target.LocalScale.X + value);

    public static void AddLocalScaleY(this Transform3D target, float value) => target.SetLocalScaleY(target.LocalScale.Y + value);

    public static void AddLocalScaleZ(this Transform3D target, float value) => target.SetLocalScaleZ(target.LocalScale.Z + value);

    /// <summary>
    /// Splits the rotation into angles, applies the change and builds a new quaternion. One
    /// rotation can be described by several sets of angles, so the two untouched axes keep the
    /// values read here, which may differ from those a caller set earlier.
    /// </summary>
    private static Quaternion Euler(Quaternion rotation, Func<Vector3, Vector3> change) =>
        WorldPlacement.Euler(change(EulerAngles.FromRotation(rotation)));

    /// <summary>
    /// Looks at the child's own components, not at those of its descendants.
    /// </summary>
    private static bool Carries(SceneObject child, Type componentType)
    {
        foreach (var component in child.Components)
        {
            // Derived types and implemented interfaces count as a match. A component already
            // destroyed but still listed does not, so it cannot spare its object.
            if (!component.IsDestroyed && componentType.IsInstanceOfType(component))
            {
                return true;
            }
        }

        return false;
    }
}
