/// <summary>Holder for app-wide constants; none are needed yet.</summary>
public class Define
{
}
