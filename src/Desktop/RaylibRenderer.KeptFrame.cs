using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    /// <summary>The kept frame, as large as the window; a new one (and a full redraw) when the window is resized.</summary>
    private void KeepFrameSized(int width, int height)
    {
        if (_frameSize == (width, height))
        {
            if (_frame.Id == 0)
            {
                // No texture to keep the frame in: every frame is drawn whole.
                _damage.Invalidate();
            }

            return;
        }

        if (_frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(_frame);
        }

        _frameSize = (width, height);
        _frame = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_frame))
        {
            if (_frame.Id != 0)
            {
                Raylib.UnloadRenderTexture(_frame);
            }

            _frame = default;
            HostLog.Say("the window cannot keep its last frame; every frame is drawn whole.");
        }

        _damage.Invalidate();
    }

    // rlgl's copy between the bound read and draw framebuffers (Raylib-cs binds it without arguments).
    // rlgl names the corners' second coordinates width and height, but hands them on as corners.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    private void BeginKeptFrame()
    {
        const int One = 1;
        const int SrcAlpha = 0x0302;
        const int OneMinusSrcAlpha = 0x0303;
        const int Add = 0x8006;
        Raylib.BeginTextureMode(_frame);
        // 2D only: shapes are emitted in whichever winding their geometry gives.
        Rlgl.DisableBackfaceCulling();
        // Colours blend as in the window; alpha stays opaque, as the window's own has no alpha.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends drawing into the kept frame and copies it to the window.</summary>
    private void EndKeptFrame(int width, int height)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Copy(_frame.Id, 0, new RectF(0f, 0f, width, height), height);
    }

    /// <summary>Copies an area (window pixels, top down) between framebuffers, pixel for pixel.</summary>
    private static void Copy(uint from, uint to, RectF area, int height)
    {
        const uint ReadFramebuffer = 0x8CA8;
        const uint DrawFramebuffer = 0x8CA9;
        const uint Framebuffer = 0x8D40;
        const int ColourBit = 0x4000;
        Rlgl.DrawRenderBatchActive();
        // A scissor would clip the copy.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        var x = (int)area.X;
        var y = height - (int)(area.Y + area.Height);
        var right = (int)(area.X + area.Width);
        var top = height - (int)area.Y;
        BlitFramebuffer(x, y, right, top, x, y, right, top, ColourBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }
}
