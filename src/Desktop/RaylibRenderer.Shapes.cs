/*
 * Turns rectangle and picture commands into coloured, textured vertices for rlgl, in window
 * pixels. DrawShape puts down the shadow first, then takes one of three paths: a plain quad,
 * triangles from the shared _geometry, or a cached nine-slice. _geometry holds one shape at a
 * time, so Build has to run just before EmitTriangles reads it. All three paths rotate through
 * Turn as the last step, so layout, gradients and texture coordinates are worked out on the
 * unrotated rectangle. PicturePixels serves an earlier step: ResolveTextures uses it to ask the
 * cache for a picture size.
 */
using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    private void DrawShape(in DrawCommand command, in TextureCache.Entry picture)
    {
        var rect = ToWindow(command.Rect);
        // An empty rectangle drops the shadow too, and keeps the later divisions by width and
        // height away from zero.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var radius = command.CornerRadius * Scale;
        if (command.HasShadow)
        {
            DrawShadow(command, rect, radius);
        }

        if (command.Kind == DrawKind.Texture && command.Texture is not null)
        {
            var entry = picture;
            var texture = entry.Texture;
            // Id 0 means there is no texture to draw from. The shadow is already down by now; once
            // the picture has a texture, its new id makes the comparison redraw the command.
            if (texture.Id == 0)
            {
                return;
            }

            var uv = TextureUv(command, entry.Width, entry.Height);
            // Rounding below half a window pixel counts as square: a corner radius of 0.8 at scale
            // 0.5 gives 0.4 and takes the cheaper quad.
            if (radius < 0.5f && command.Fill == FillMethod.None)
            {
                EmitQuad(rect, command.Color, command.Color2, texture.Id, uv, command.Rotation);
                return;
            }

            _geometry.Build(rect, radius, command.Fill, command.FillOrigin, command.FillAmount, command.FillClockwise);
            EmitTriangles(rect, command.Color, command.Color2, texture.Id, uv, command.Rotation);
            return;
        }

        if (command.Fill != FillMethod.None)
        {
            _geometry.Build(rect, radius, command.Fill, command.FillOrigin, command.FillAmount, command.FillClockwise);
            // rlgl's default texture is plain white, so the vertex colours come out unchanged and
            // filled shapes can share the picture path.
            EmitTriangles(rect, command.Color, command.Color2, Rlgl.GetTextureIdDefault(), new RectF(0f, 0f, 1f, 1f), command.Rotation);
            return;
        }

        // Rounded (or square) panels: a cached nine-slice with smoothed edges.
        var body = _slices.Body(rect.Width, rect.Height, radius);
        EmitSlices(body, rect, rect, command.Color, command.Color2, command.Rotation, rect.Center);
    }

    /// <summary>Soft shadow: a cached pre-blurred nine-slice under the shape, at its offset.</summary>
    private void DrawShadow(in DrawCommand command, RectF rect, float radius)
    {
        var softness = MathF.Max(1f, command.ShadowSoftness * Scale);
        var offset = command.ShadowOffset * Scale;
        var shadow = new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        // The alpha goes into the slice request, so the vertices below carry the colour at full
        // alpha instead of applying it again.
        var slice = _slices.Shadow(rect.Width, rect.Height, radius, softness, command.ShadowColor.A);
        var color = command.ShadowColor with { A = 1f };

        // The middle of the shadow lies under an opaque plain panel drawn next: no need to fill it.
        var covered = command.Kind == DrawKind.Rect && command.Fill == FillMethod.None && command.Rotation == 0f
            && command.Color.A >= 1f && command.Color2.A >= 1f
            && MathF.Abs(offset.X) <= slice.CornerX - MathF.Min(radius, rect.Width / 2f)
            && MathF.Abs(offset.Y) <= slice.CornerY - MathF.Min(radius, rect.Height / 2f);
        // The middle may be skipped only while the offset keeps it inside the panel's rounded
        // corners. With CornerX 20 and radius 8, offsets up to 12 pixels pass: at -12 the middle
        // starts 8 pixels into the panel, just where its corner ends.
        EmitSlices(slice, shadow, shadow, color, color, command.Rotation, shadow.Center, skipMiddle: covered);
    }

    /// <summary>Nine quads of <paramref name="slice"/> over <paramref name="rect"/> and its margin, coloured down <paramref name="gradient"/>.</summary>
    private void EmitSlices(in SliceTextures.Slice slice, RectF rect, RectF gradient, Rgba top, Rgba bottom, float rotation, Vector2 centre, bool skipMiddle = false)
    {
        var texture = slice.Texture;
        var m = slice.Margin;
        // Four cut lines per axis bound three strips; the outer ones reach past the rectangle by
        // the margin. X 100, width 200, margin 4 and CornerX 12 give 96, 112, 288, 304.
        Span<float> xs = [rect.X - m, rect.X + slice.CornerX, rect.Right - slice.CornerX, rect.Right + m];
        Span<float> ys = [rect.Y - m, rect.Y + slice.CornerY, rect.Bottom - slice.CornerY, rect.Bottom + m];
        // The outer strips span as many texels as screen pixels, so corners keep their shape and
        // only the middle stretches. With margin 4, CornerX 12 and a texture 40 wide: 0, 0.4, 0.6,
        // 1.
        Span<float> us = [0f, (m + slice.CornerX) / texture.Width, 1f - (m + slice.CornerX) / texture.Width, 1f];
        Span<float> vs = [0f, (m + slice.CornerY) / texture.Height, 1f - (m + slice.CornerY) / texture.Height, 1f];
        Span<Color> colors = stackalloc Color[4];
        for (var i = 0; i < 4; i++)
        {
            // One colour per horizontal cut line; the clamp gives the margins above and below the
            // gradient its end colours.
            colors[i] = ToColor(Lerp(top, bottom, Math.Clamp((ys[i] - gradient.Y) / gradient.Height, 0f, 1f)));
        }

        var turn = new Turn(centre, rotation);
        // Nine quads of four vertices is the upper bound. Room is made before Begin so that the
        // batch is not flushed halfway through the slice.
        Rlgl.CheckRenderBatchLimit(36);
        Count(texture.Id, 36);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var row = 0; row < 3; row++)
        {
            // Strips without extent are left out: a height of 24 with CornerY 12 makes the two
            // inner lines meet, leaving no middle row.
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }

            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || (skipMiddle && row == 1 && column == 1))
                {
                    continue;
                }

                // Counter-clockwise on screen, as rlgl's own quads.
                turn.Vertex(xs[column], ys[row], us[column], vs[row], colors[row]);
                turn.Vertex(xs[column], ys[row + 1], us[column], vs[row + 1], colors[row + 1]);
                turn.Vertex(xs[column + 1], ys[row + 1], us[column + 1], vs[row + 1], colors[row + 1]);
                turn.Vertex(xs[column + 1], ys[row], us[column + 1], vs[row], colors[row]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain textured quad (pictures without rounded corners).</summary>
    private void EmitQuad(RectF rect, Rgba top, Rgba bottom, uint textureId, RectF uv, float rotation)
    {
        var centre = rect.Center;
        var turn = new Turn(centre, rotation);
        var c0 = ToColor(top);
        var c1 = ToColor(bottom);
        Rlgl.CheckRenderBatchLimit(4);
        Count(textureId, 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        turn.Vertex(rect.X, rect.Y, uv.X, uv.Y, c0);
        turn.Vertex(rect.X, rect.Bottom, uv.X, uv.Y + uv.Height, c1);
        turn.Vertex(rect.Right, rect.Bottom, uv.X + uv.Width, uv.Y + uv.Height, c1);
        turn.Vertex(rect.Right, rect.Y, uv.X + uv.Width, uv.Y, c0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Pixels the whole picture would span on its long side drawn like this (sheets ask for the whole file).</summary>
    private static float PicturePixels(in DrawCommand command, RectF rect)
    {
        if (command.Source.Width > 0f && command.Source.Height > 0f)
        {
            return float.PositiveInfinity;
        }

        // A Uv with no width and no height counts as unset and means the whole picture.
        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? DrawList.FullUv : command.Uv;
        // A part is scaled up to the whole: 200 pixels showing half the width need a picture 400
        // wide. The floor avoids dividing by zero when just one side of the Uv is zero.
        return MathF.Max(rect.Width / MathF.Max(uv.Width, 1e-3f), rect.Height / MathF.Max(uv.Height, 1e-3f));
    }

    /// <summary>
    /// Places Uv inside Source and returns fractions of the whole texture. For a width of 256, a
    /// source at 64 that is 128 wide and a Uv from 0.5 spanning 0.5, X is (64 + 64) / 256 = 0.5 and
    /// the width 0.25.
    /// </summary>
    private static RectF TextureUv(in DrawCommand command, int width, int height)
    {
        var source = command.Source.Width > 0f && command.Source.Height > 0f
            ? command.Source
            : new RectF(0f, 0f, width, height);
        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? DrawList.FullUv : command.Uv;
        return new RectF(
            (source.X + uv.X * source.Width) / width,
            (source.Y + uv.Y * source.Height) / height,
            uv.Width * source.Width / width,
            uv.Height * source.Height / height);
    }

    /// <summary>
    /// Sends the points Build left in _geometry, one vertex each, so the triangle list's length is
    /// also the vertex count.
    /// </summary>
    private void EmitTriangles(RectF rect, Rgba top, Rgba bottom, uint textureId, RectF uv, float rotation)
    {
        var triangles = _geometry.Triangles;
        if (triangles.Length == 0)
        {
            return;
        }

        var centre = rect.Center;
        var turn = new Turn(centre, rotation);
        Rlgl.CheckRenderBatchLimit(triangles.Length);
        Count(textureId, triangles.Length);
        // Begin resets the texture when the draw mode changes, so the texture is set on both sides of it.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        foreach (var p in triangles)
        {
            // How far down the rectangle the point lies, used for both the gradient and the
            // texture's v; the clamp holds stray points to the end colours.
            var t = Math.Clamp((p.Y - rect.Y) / rect.Height, 0f, 1f);
            var c = ToColor(new Rgba(
                top.R + (bottom.R - top.R) * t,
                top.G + (bottom.G - top.G) * t,
                top.B + (bottom.B - top.B) * t,
                top.A + (bottom.A - top.A) * t));
            turn.Vertex(p.X, p.Y, uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + t * uv.Height, c);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sends vertices turned by a rotation in degrees about a centre.</summary>
    private readonly struct Turn(Vector2 centre, float degrees)
    {
        /// <summary>
        /// Without rotation, sine 0 and cosine 1 leave points in place and save the trigonometry.
        /// </summary>
        private readonly (float Sin, float Cos) _turn = degrees == 0f ? (0f, 1f) : MathF.SinCos(degrees * MathF.PI / 180f);

        public void Vertex(float x, float y, float u, float v, Color c)
        {
            // rlgl attaches the current colour and texture coordinate to a vertex when it is sent,
            // so both must be set before Vertex2f.
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u, v);
            var dx = x - centre.X;
            var dy = y - centre.Y;
            // Y runs down, so positive degrees turn clockwise on screen: at 90, a point 10 right
            // of the centre lands 10 below it.
            Rlgl.Vertex2f(centre.X + dx * _turn.Cos - dy * _turn.Sin, centre.Y + dx * _turn.Sin + dy * _turn.Cos);
        }
    }
}
