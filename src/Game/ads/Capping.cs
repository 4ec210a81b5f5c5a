/// <summary>A count kept with the advertising controller.</summary>
/// <remarks>Reserved: the controller holds one, but nothing in this game reads it.</remarks>
public sealed class Capping
{
    public int nextCount;

    public Capping(int nextCount)
    {
        this.nextCount = nextCount;
    }
}
