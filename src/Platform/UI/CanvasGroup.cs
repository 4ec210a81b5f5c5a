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

    /// <summary>
    /// Unscaled time (<see cref="Core.Clock.UnscaledTime"/>) until which presses on this subtree are
    /// swallowed: caught here, acting on nothing here or beneath.
    /// </summary>
    public float HoldPressesUntil { get; set; }

    /// <summary>Whether presses are swallowed now.</summary>
    public bool HoldsPresses => Engine.Clock.UnscaledTime < HoldPressesUntil;

    /// <summary>
    /// Swallows presses for <paramref name="seconds"/> of unscaled time from now, so the click that
    /// brought this subtree up (or the second click of a double click) cannot also act on it.
    /// </summary>
    public void HoldPresses(float seconds) => HoldPressesUntil = Engine.Clock.UnscaledTime + Math.Max(0f, seconds);

    /// <summary>Whether a group on <paramref name="sceneObject"/> or above it swallows presses now.</summary>
    public static bool PressesHeldAt(SceneObject? sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { HoldsPresses: true })
            {
                return true;
            }
        }

        return false;
    }
}
