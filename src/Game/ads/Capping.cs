/// <summary>A count kept with the advertising controller; nothing reads it.</summary>
public sealed class Capping
{
    public int nextCount;

    public Capping(int nextCount)
    {
        this.nextCount = nextCount;
    }
}
