using Velloran.Platform.Scenes;

namespace Framework;

public static class SceneObjectExtension
{
    /// <summary>Sets the layer of <paramref name="obj"/>, then of each child's whole subtree in order.</summary>
    public static void SetLayerRecursively(this SceneObject obj, int newLayer)
    {
        obj.SetLayer(newLayer);
        foreach (var child in obj.Children)
        {
            child.SetLayerRecursively(newLayer);
        }
    }

    /// <summary>Sets the own active flag of every direct child; the children are taken before the first change.</summary>
    public static void SetActiveChilds(this SceneObject obj, bool value)
    {
        foreach (var child in obj.Children.ToArray())
        {
            child.SetActive(value);
        }
    }

    /// <summary>True when the object's scene has no root objects, as for a stored template outside the loaded scenes.</summary>
    public static bool IsTemplate(this SceneObject obj) => obj.Scene.RootObjects.Count == 0;
}
