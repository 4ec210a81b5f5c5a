using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Animation;

/// <summary>
/// Plays a skeleton's animation state on game time every frame. It keeps timing, events and
/// skins only: nothing is drawn.
/// </summary>
public abstract class SkeletonBehaviour : Behaviour, ISkeletonComponent
{
    private Skeleton? _skeleton;
    private SkeletonAnimationState? _state;

    public ISkeleton Skeleton => _skeleton ?? throw NotInitialized();

    public ISkeletonAnimationState AnimationState => _state ?? throw NotInitialized();

    /// <summary>Gives the component its skeleton data; playing starts with an empty state.</summary>
    public void Initialize(SkeletonData data)
    {
        _skeleton = new Skeleton(data);
        _state = new SkeletonAnimationState(data);
    }

    protected override void OnUpdate() => _state?.Update(Clock.DeltaTime);

    private InvalidOperationException NotInitialized() =>
        new($"'{SceneObject.Name}' has no skeleton data; call {nameof(Initialize)} first.");
}
