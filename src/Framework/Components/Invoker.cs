namespace Framework;

/// <summary>An empty single-instance component, a host for work that needs one.</summary>
public class Invoker : MonoSingleton<Invoker>
{
}
