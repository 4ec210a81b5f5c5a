namespace Framework;

/// <summary>An integer range; <see cref="min"/> is not checked against <see cref="max"/>.</summary>
public record struct RangedInt
{
    public int min;
    public int max;

    public RangedInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }
}
