namespace Velloran.Platform.Animation;

/// <summary>A skeleton component drawn inside the user interface.</summary>
public interface ISkeletonGraphic : ISkeletonComponent
{
}
