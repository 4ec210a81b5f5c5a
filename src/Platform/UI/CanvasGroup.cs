using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Opacity and input blocking for an object and everything under it. A group at alpha 0
/// that does not block lets input through while its objects stay active and updating.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0 to 1; multiplied down the tree.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Whether this subtree takes pointer input.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether controls in this subtree react to input.</summary>
    public bool Interactable { get; set; } = true;
}
