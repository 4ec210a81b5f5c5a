using System.Numerics;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Scrolls a scroll view so that a point of its content, or an item, sits in the middle of the viewport.</summary>
public static class ScrollViewExtension
{
    /// <summary>
    /// The normalised position that centres <paramref name="focusPoint"/>, measured from the
    /// content's lower-left corner in its own units. An axis that cannot scroll keeps its value.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Vector2 focusPoint)
    {
        var content = scrollView.Content!;
        var c = content.Size;
        var s = content.LocalScale;
        var v = Viewport(scrollView, content).Size;
        var position = scrollView.NormalizedPosition;

        if (scrollView.Horizontal && v.X < c.X * s.X)
        {
            position.X = Math.Clamp((focusPoint.X * s.X - v.X * 0.5f) / (c.X * s.X - v.X), 0f, 1f);
        }

        if (v.Y < c.Y * s.Y && scrollView.Vertical)
        {
            position.Y = Math.Clamp((focusPoint.Y * s.Y - v.Y * 0.5f) / (c.Y * s.Y - v.Y), 0f, 1f);
        }

        return position;
    }

    /// <summary>The same for the centre of <paramref name="item"/>.</summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, UiRect item)
    {
        var content = scrollView.Content!;
        var frame = content.WorldRect;
        var scale = content.WorldScale;
        var centre = item.WorldRect.Center;
        var point = new Vector2((centre.X - frame.X) / scale.X, (frame.Bottom - centre.Y) / scale.Y);
        return scrollView.CalculateFocusedScrollPosition(point);
    }

    public static void FocusAtPoint(this ScrollView scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollView scrollView, UiRect item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    private static UiRect Viewport(ScrollView scrollView, UiRect content) =>
        content.SceneObject.Parent?.GetComponentInParent<UiRect>() ?? scrollView.Viewport!;
}
