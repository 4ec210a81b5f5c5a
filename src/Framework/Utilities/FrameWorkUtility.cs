using Velloran.Platform.Core;
using Velloran.Platform.UI;

/// <summary>Small shared operations of the framework.</summary>
public static partial class FrameWorkUtility
{
    /// <summary>Shows (alpha 1, input on) or hides (alpha 0, input off) a UI group.</summary>
    public static void SetActive(CanvasGroup canvasGroup, bool isActive)
    {
        canvasGroup.Alpha = isActive ? 1f : 0f;
        canvasGroup.BlocksRaycasts = isActive;
    }

    /// <summary>Logs a caught exception's message at error level.</summary>
    public static void Log(Exception excep) => Engine.Current.Log.Error($"[Exception]{excep.Message}");

    /// <summary>The member named <paramref name="value"/>, case ignored (numbers and comma lists as the platform parses them).</summary>
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <remarks>Reserved: part of the framework's helpers; nothing in this game calls it yet.</remarks>
    public static T ToEnum<T>(string value) where T : struct, Enum => ParseEnum<T>(value);

    /// <summary>The elements in a fresh random order each time the result is walked.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => source.OrderBy(static _ => Guid.NewGuid());

    /// <summary>Fisher–Yates in place.</summary>
    /// <remarks>Reserved: part of the framework's helpers; nothing in this game calls it yet.</remarks>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static IEnumerable<T> PickRandom<T>(IEnumerable<T> source, int count) => Shuffle(source).Take(count);

    public static T PickRandom<T>(IEnumerable<T> source) => PickRandom(source, 1).Single();
}
