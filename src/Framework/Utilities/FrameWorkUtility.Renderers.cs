using System.Collections;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;

public static partial class FrameWorkUtility
{
    private const string MainTexProperty = "_MainTex";
    private const string ColorProperty = "_Color";

    private static readonly int _colorId = ShaderProperty.ToId(ColorProperty);

    /// <summary>Puts <paramref name="mat"/> in slot <paramref name="index"/>; a slot outside the list throws and changes nothing.</summary>
    public static void ChangeMaterial(Renderer rend, Material mat, int index = 0)
    {
        var materials = rend.Materials;
        materials[index] = mat;
        rend.Materials = materials;
    }

    public static void ChangeMesh(SkinnedMeshRenderer rend, Mesh mesh) => rend.SharedMesh = mesh;

    /// <summary>Overrides "_MainTex" for this renderer only.</summary>
    public static void ChangeTextureProp(Renderer renderer, Texture tex)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetTexture(MainTexProperty, tex);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>Overrides "_Color" for this renderer only, by property id.</summary>
    public static void ChangeColorProp(Renderer renderer, Rgba color)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(_colorId, color);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>Overrides "_Color" for this renderer only, by name.</summary>
    public static void SetColor(Renderer renderer, Rgba color)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(ColorProperty, color);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>Fades the renderer's "_Color" from <paramref name="color1"/> to <paramref name="color2"/> on <paramref name="self"/>.</summary>
    public static void LerpColor(Behaviour self, Renderer renderer, Rgba color1, Rgba color2, float duration = 0f, Action? OnCompleted = null) =>
        self.StartRoutine(I_SetColor(renderer, color1, color2, duration, OnCompleted));

    /// <summary>The smoothstep colour fade over <paramref name="duration"/> seconds of game time, unstarted.</summary>
    public static IEnumerator I_SetColor(Renderer renderer, Rgba color1, Rgba color2, float duration, Action? OnCompleted)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        var t = 0f;
        while (true)
        {
            t += ProgressStep(duration);
            var f = Math.Clamp(t, 0f, 1f);
            var factor = f * f * (3f - 2f * f);
            block.SetColor(ColorProperty, new Rgba(
                color1.R + factor * (color2.R - color1.R),
                color1.G + factor * (color2.G - color1.G),
                color1.B + factor * (color2.B - color1.B),
                color1.A + factor * (color2.A - color1.A)));
            renderer.SetPropertyBlock(block);
            yield return null;
            if (t >= 1f)
            {
                OnCompleted?.Invoke();
                yield break;
            }
        }
    }

    // A span of no length is done at once, even in a frame without game time.
    private static float ProgressStep(float duration) =>
        duration > 0f ? Engine.Current.Clock.DeltaTime / duration : float.PositiveInfinity;
}
