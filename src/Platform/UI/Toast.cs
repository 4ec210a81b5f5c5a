using Velloran.Platform.Core;

namespace Velloran.Platform.UI;

/// <summary>Shows a short message over everything on the running engine ("No internet connection!").</summary>
public static class Toast
{
    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of unscaled time.</summary>
    public static void Show(string text, float seconds = 2f) => Engine.Current.Ui.Toast.Show(text, seconds);
}
