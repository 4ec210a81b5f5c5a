/*
 * Turns a blend mode into a full set of material settings. ChangeRenderMode first picks a row of
 * values and then writes all of them, so nothing set by an earlier mode lingers and modes can be
 * switched in any order.
 */
using Velloran.Platform.Rendering;

namespace Framework;

/// <summary>Switches a standard-shader material between its rendering modes.</summary>
public static class StandardShaderUtils
{
    /// <summary>
    /// ChangeRenderMode writes these numbers to "_Mode" as floats, so Fade is stored as 2.
    /// </summary>
    public enum BlendMode
    {
        Opaque = 0,
        Cutout = 1,
        Fade = 2,
        Transparent = 3,
    }

    // Blend factors as the renderer numbers them.
    private const int BlendZero = 0;
    private const int BlendOne = 1;
    private const int BlendSrcAlpha = 5;
    private const int BlendOneMinusSrcAlpha = 10;

    /// <summary>
    /// Sets "_Mode", the blend factors, "_ZWrite" (<paramref name="overrideZWrite"/> unless -1), the alpha
    /// keywords and the render queue for <paramref name="blendMode"/>; an unknown mode changes nothing.
    /// </summary>
    public static void ChangeRenderMode(Material standardShaderMaterial, BlendMode blendMode, int overrideZWrite = -1)
    {
        (int src, int dst, int zWrite, bool alphaTest, bool alphaBlend, bool alphaPremultiply, int queue) settings;
        switch (blendMode)
        {
            case BlendMode.Opaque:
                settings = (BlendOne, BlendZero, 1, false, false, false, -1);
                break;
            // Blends like Opaque; the alpha test and the later queue set it apart.
            case BlendMode.Cutout:
                settings = (BlendOne, BlendZero, 1, true, false, false, 2450);
                break;
            // Source times alpha plus background times (1 - alpha), so at alpha 0 the surface
            // vanishes entirely.
            case BlendMode.Fade:
                settings = (BlendSrcAlpha, BlendOneMinusSrcAlpha, 0, false, true, false, 3000);
                break;
            // The source factor is one because the premultiply keyword leaves the alpha scaling to
            // the shader. Unlike Fade, depth writes stay on.
            case BlendMode.Transparent:
                settings = (BlendOne, BlendOneMinusSrcAlpha, 1, false, false, true, 3000);
                break;
            default:
                return;
        }

        var material = standardShaderMaterial;
        material.SetFloat("_Mode", (float)blendMode);
        material.SetInt("_SrcBlend", settings.src);
        material.SetInt("_DstBlend", settings.dst);
        // Only -1 means no override, so 0 can force depth writes off.
        material.SetInt("_ZWrite", overrideZWrite != -1 ? overrideZWrite : settings.zWrite);
        // Keywords are also switched off explicitly: going from Fade to Cutout must clear
        // "_ALPHABLEND_ON".
        SetKeyword(material, "_ALPHATEST_ON", settings.alphaTest);
        SetKeyword(material, "_ALPHABLEND_ON", settings.alphaBlend);
        SetKeyword(material, "_ALPHAPREMULTIPLY_ON", settings.alphaPremultiply);
        material.RenderQueue = settings.queue;
    }

    private static void SetKeyword(Material material, string keyword, bool on)
    {
        if (on)
        {
            material.EnableKeyword(keyword);
        }
        else
        {
            material.DisableKeyword(keyword);
        }
    }
}
