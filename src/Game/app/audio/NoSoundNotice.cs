using Velloran.Platform.Core;

namespace Velloran;

/// <summary>Tells the player, once per place that plays voices, that the machine has no sound device.</summary>
public static class NoSoundNotice
{
    public const string Text = "No sound device found.\nThe voices can't be heard.";

    /// <summary>Shows the notice when nothing can be heard and <paramref name="told"/> is still false, then sets it.</summary>
    public static void ShowOnce(ref bool told)
    {
        if (told || Engine.Current.Audio.HasDevice)
        {
            return;
        }

        told = true;
        Engine.Current.Ui.Toast.Show(Text, 3.5f);
    }
}
