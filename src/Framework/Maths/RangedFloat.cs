namespace Framework;

/// <summary>A float range; <see cref="min"/> is not checked against <see cref="max"/>.</summary>
public record struct RangedFloat
{
    public float min;
    public float max;

    public RangedFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
