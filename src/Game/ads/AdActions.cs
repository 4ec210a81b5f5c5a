using Velloran.Platform.Core;

/// <summary>Runs a pending advert action once: the caller has already taken and cleared it.</summary>
internal static class AdActions
{
    /// <summary>Runs <paramref name="action"/> when set; an exception is logged and goes no further.</summary>
    public static void Run(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Engine.Current.Log.Exception(ex, what);
        }
    }
}
