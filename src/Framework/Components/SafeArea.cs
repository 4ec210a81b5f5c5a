/*
 * Converts a safe rectangle in pixels into anchor fractions that all listed panels share. Refresh
 * gathers the rectangle, screen size and orientation, and goes on to ApplySafeArea only when one
 * of them differs from the last recorded values. In the editor, a simulated device replaces the
 * real rectangle with table fractions scaled to the current screen.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Fits its panels into the part of the screen the device leaves free of notches and rounded
/// corners, by setting their anchors. Refreshed when created and on each <see cref="Refresh"/>.
/// </summary>
public class SafeArea : Behaviour
{
    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
        iPhoneXsMax = 2,
        Pixel3XL_LSL = 3,
        Pixel3XL_LSR = 4,
    }

    // Safe areas as fractions of the screen from the bottom-left corner: portrait, then landscape.
    public static readonly RectF[] NSA_iPhoneX =
    [
        new(0f, 0.0418719f, 1f, 0.9039409f),
        new(0.0541872f, 0.056f, 0.8916256f, 0.944f),
    ];

    public static readonly RectF[] NSA_iPhoneXsMax =
    [
        new(0f, 0.0379464f, 1f, 0.9129464f),
        new(0.0491071f, 0.0507246f, 0.9017857f, 0.9492754f),
    ];

    public static readonly RectF[] NSA_Pixel3XL_LSL =
    [
        new(0f, 0f, 1f, 0.9422297f),
        new(0f, 0f, 0.9422297f, 1f),
    ];

    public static readonly RectF[] NSA_Pixel3XL_LSR =
    [
        new(0f, 0f, 1f, 0.9422297f),
        new(0.0577703f, 0f, 0.9422297f, 1f),
    ];

    static SafeArea()
    {
        Statics.OnReset(static () => Sim = SimDevice.None);
    }

    /// <summary>The device simulated in the editor.</summary>
    public static SimDevice Sim { get; set; } = SimDevice.None;

    /// <summary>
    /// Read only while a changed area is being applied; toggling either axis flag alone does not
    /// get past the comparison in Refresh.
    /// </summary>
    public bool _conformX = true;
    public bool _conformY = true;
    /// <remarks>Reserved: a setting of the component; nothing reads it.</remarks>
    public bool _logging;
    public List<UiRect>? _panels = new();

    private RectF _lastSafeArea;
    private (int Width, int Height) _lastScreenSize;
    private ScreenOrientation _lastOrientation = ScreenOrientation.AutoRotation;

    protected override void OnCreate()
    {
        // Without panels there is nothing to fit, so the component removes itself before the first
        // refresh.
        if (_panels.IsNullOrEmpty())
        {
            Destroy();
            return;
        }

        Refresh();
    }

    public void Refresh()
    {
        var safe = GetSafeArea();
        var size = (ScreenFacts.Width, ScreenFacts.Height);
        var orientation = ScreenSafeArea.Orientation;
        if (safe == _lastSafeArea && size == _lastScreenSize && orientation == _lastOrientation)
        {
            return;
        }

        _lastScreenSize = size;
        _lastOrientation = orientation;
        ApplySafeArea(safe);
    }

    private RectF GetSafeArea()
    {
        if (!Engine.Device.IsEditor || Sim == SimDevice.None)
        {
            return ScreenSafeArea.Area;
        }

        var table = Sim switch
        {
            SimDevice.iPhoneX => NSA_iPhoneX,
            SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
            _ => NSA_Pixel3XL_LSR,
        };
        float width = ScreenFacts.Width;
        float height = ScreenFacts.Height;
        // A square screen takes the landscape entry. For iPhoneX at 1000 by 2000, entry 0 gives a
        // height of about 0.9039 * 2000 = 1808 pixels.
        var n = table[height > width ? 0 : 1];
        return new RectF(n.X * width, n.Y * height, n.Width * width, n.Height * height);
    }

    private void ApplySafeArea(RectF r)
    {
        // Stores the rectangle before the axis flags alter it, because Refresh compares against
        // the unaltered one; storing the widened version would make later comparisons differ.
        _lastSafeArea = r;
        float width = ScreenFacts.Width;
        float height = ScreenFacts.Height;
        // An axis that does not conform spans the whole screen, giving anchors 0 and 1.
        if (!_conformX)
        {
            r = r with { X = 0f, Width = width };
        }

        if (!_conformY)
        {
            r = r with { Y = 0f, Height = height };
        }

        // Guards the divisions below against a zero-sized screen; the panels keep their anchors.
        if (width < 1f || height < 1f)
        {
            return;
        }

        // Fractions from the bottom-left, as the safe area counts.
        var min = new Vector2(r.X / width, r.Y / height);
        var max = new Vector2((r.X + r.Width) / width, (r.Y + r.Height) / height);
        // Written as a negated test so that NaN, which fails every comparison, is rejected along
        // with negative fractions.
        if (!(min.X >= 0f && min.Y >= 0f && max.X >= 0f && max.Y >= 0f))
        {
            return;
        }

        // Anchors count from the top-left.
        var anchorMin = new Vector2(min.X, 1f - max.Y);
        // Flipping swaps the edges: portrait iPhoneX has min.Y 0.042 and max.Y 0.946, so the
        // anchors run from 0.054 to 0.958.
        var anchorMax = new Vector2(max.X, 1f - min.Y);
        foreach (var panel in _panels!)
        {
            panel.AnchorMin = anchorMin;
            panel.AnchorMax = anchorMax;
        }
    }
}
