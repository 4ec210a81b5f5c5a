using System.Diagnostics.CodeAnalysis;
using Velloran.Platform.Animation;

namespace Framework;

/// <summary>Parameters and clips of an <see cref="Animator"/>.</summary>
public static class AnimatorExtension
{
    /// <summary>False for an absent or empty name; otherwise whether a parameter has exactly that name (case counts) and kind.</summary>
    public static bool HasParameterOfType(this Animator animator, string? paramName, AnimatorParameterType paramType)
    {
        if (string.IsNullOrEmpty(paramName))
        {
            return false;
        }

        foreach (var parameter in animator.Parameters)
        {
            if (parameter.Type == paramType && parameter.Name == paramName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a clip of the controller has that name, both compared in invariant lower case.</summary>
    public static bool ContainsAnimation(this Animator animator, string animationName) =>
        animator.TryGetAnimation(animationName, out _);

    /// <summary>Whether that very clip is among the controller's clips.</summary>
    public static bool ContainsAnimation(this Animator animator, AnimationClip animationClip)
    {
        foreach (var clip in Clips(animator))
        {
            if (ReferenceEquals(clip, animationClip))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first clip whose name matches as in <see cref="ContainsAnimation(Animator, string)"/>; null and false when none does.</summary>
    public static bool TryGetAnimation(this Animator animator, string animationName, [NotNullWhen(true)] out AnimationClip? animationClip)
    {
        animationClip = null;
        var wanted = animationName.ToLowerInvariant();
        foreach (var clip in Clips(animator))
        {
            if (clip.Name.ToLowerInvariant() == wanted)
            {
                animationClip = clip;
                return true;
            }
        }

        return false;
    }

    /// <summary>An animator without a controller has no clips.</summary>
    private static IReadOnlyList<AnimationClip> Clips(Animator animator) => animator.Controller?.AnimationClips ?? [];
}
