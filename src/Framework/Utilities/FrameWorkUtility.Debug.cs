using System.Globalization;
using System.Numerics;
using Velloran.Platform.Debugging;
using Velloran.Platform.Drawing;

public static partial class FrameWorkUtility
{
    private const float PlaneLineSeconds = 100f;

    /// <summary>Draws a square in the plane through <paramref name="position"/> (half diagonal |normal|), its diagonals and the normal.</summary>
    public static void DrawPlane(Vector3 normal, Vector3 position)
    {
        var magnitude = normal.Length();
        // Along either z direction the cross with z vanishes, so use y there.
        var unit = Vector3.Normalize(normal);
        var a = Vector3.DistanceSquared(unit, Vector3.UnitZ) < 1e-10f || Vector3.DistanceSquared(unit, -Vector3.UnitZ) < 1e-10f
            ? Vector3.Cross(normal, Vector3.UnitY)
            : Vector3.Cross(normal, Vector3.UnitZ);
        var v = Vector3.Normalize(a) * magnitude;
        var c0 = position + v;
        var c2 = position - v;
        var turned = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(unit, MathF.PI / 2f));
        var c1 = position + turned;
        var c3 = position - turned;

        var draw = DebugDraw.Current;
        var green = new Rgba(0f, 1f, 0f, 1f);
        draw.Line(c0, c2, green, PlaneLineSeconds);
        draw.Line(c1, c3, green, PlaneLineSeconds);
        draw.Line(c0, c1, green, PlaneLineSeconds);
        draw.Line(c1, c2, green, PlaneLineSeconds);
        draw.Line(c2, c3, green, PlaneLineSeconds);
        draw.Line(c3, c0, green, PlaneLineSeconds);
        draw.Line(position, position + normal, new Rgba(1f, 0f, 0f, 1f));
    }

    /// <summary>"x  y" in the current culture's float texts; logs nothing.</summary>
    public static string LogVector2(Vector2 vector2) =>
        vector2.X.ToString(CultureInfo.CurrentCulture) + "  " + vector2.Y.ToString(CultureInfo.CurrentCulture);
}
