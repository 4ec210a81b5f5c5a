using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Log lines with the name of the object they concern and an optional rich-text colour.</summary>
public static class Logger
{
    /// <summary>
    /// "[name] message" for a context object, wrapped in "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" for a colour;
    /// empty for no message.
    /// </summary>
    public static string FormatMessage(object? message, SceneObject? context = null, Rgba? color = null)
    {
        if (message is null)
        {
            return string.Empty;
        }

        var text = message.ToString() ?? string.Empty;
        if (context is not null)
        {
            text = "[" + context.Name + "] " + text;
        }

        if (color is { } c)
        {
            text = "<color=#" + c.ToHtmlStringRGB() + ">" + text + "</color>";
        }

        return text;
    }

    public static void Log(object? message, SceneObject? context = null, Rgba? color = null) =>
        Engine.Current.Log.Info(FormatMessage(message, context, color));

    public static void LogWarning(object? message, SceneObject? context = null, Rgba? color = null) =>
        Engine.Current.Log.Warning(FormatMessage(message, context, color));

    public static void LogError(object? message, SceneObject? context = null, Rgba? color = null) =>
        Engine.Current.Log.Error(FormatMessage(message, context, color));

    /// <summary>Does nothing.</summary>
    public static void LogAssert(bool condition, object? message, SceneObject? context = null, Rgba? color = null)
    {
    }
}
