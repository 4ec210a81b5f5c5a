/// <summary>A single-instance slot nothing reaches yet.</summary>
public class FlashManager : MonoSingleton<FlashManager>
{
}
