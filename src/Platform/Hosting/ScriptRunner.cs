using System.Globalization;
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.Storage;
using Velloran.Platform.UI;

namespace Velloran.Platform.Hosting;

/// <summary>
/// Plays a plain-text list of steps against a running game, one step after another across frames:
/// <c>wait SECONDS</c>, <c>frames N</c>, <c>await PATH SECONDS</c>, <c>click PATH</c>, <c>key back</c>, <c>shot FILE.png</c>,
/// <c>dump FILE.json</c>, <c>quit</c>. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The longest <c>wait</c>: a day.</summary>
    public const double MaxWaitSeconds = 86_400;

    /// <summary>The most frames a <c>frames</c> step (and a run's frame limit) may ask for: a day at 60 frames per second.</summary>
    public const int MaxFrames = 5_184_000;

    /// <summary>No step needs a longer line; a longer one is refused without being echoed.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>A script larger than this is not a list of steps.</summary>
    public const int MaxScriptBytes = 1024 * 1024;

    private readonly List<Step> _steps;
    private readonly string _baseFolder;
    private int _next;
    private int _framesLeft;
    private int _shotLine;
    private double _waitUntil = double.NaN;
    private Step? _awaiting;
    private double _awaitUntil;

    private ScriptRunner(List<Step> steps, string baseFolder)
    {
        _steps = steps;
        _baseFolder = baseFolder;
    }

    /// <summary>True when every step has run, the script failed or it asked to quit.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the script stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The script's last step was <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>A screenshot the host should write after it draws this frame.</summary>
    public string? PendingShot { get; private set; }

    /// <summary>
    /// The clicks and keys of <c>click</c> and <c>key</c> steps as device polls: the host hands them
    /// to the sampler its own polls of the mouse and keyboard go to.
    /// </summary>
    public DevicePolls Device { get; } = new();

    /// <summary>
    /// Where the canvas lies in the window, for the rectangles <c>dump</c> writes; a window host
    /// keeps it current. Null stands for the default window (a run with no window).
    /// </summary>
    public PixelGrid? Window { get; set; }

    /// <summary>
    /// Reads a script file; relative output paths are taken from the current folder. Throws
    /// <see cref="FormatException"/> naming the file when it cannot be read or is not a script.
    /// </summary>
    public static ScriptRunner Load(string path)
    {
        var state = StoredFile.Read(path, out var bytes, out var reason);
        if (state == StoredFileState.Missing)
        {
            throw new FormatException($"No script at '{path}'.");
        }

        if (state != StoredFileState.Read)
        {
            throw new FormatException($"The script '{path}' cannot be read: {reason}.");
        }

        if (bytes.Length > MaxScriptBytes)
        {
            throw new FormatException($"The script '{path}' holds {bytes.Length} bytes; a script is at most {MaxScriptBytes}.");
        }

        string text;
        try
        {
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new FormatException($"The script '{path}' is not UTF-8 text.");
        }

        return Parse(text, Environment.CurrentDirectory);
    }

    /// <summary>Parses script text; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static ScriptRunner Parse(string text, string baseFolder)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > MaxLineLength)
            {
                throw new FormatException($"Script line {i + 1}: the line is {lines[i].Length} characters long; a step is at most {MaxLineLength}.");
            }

            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var space = line.IndexOf(' ');
            var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
            var argument = space < 0 ? string.Empty : line[(space + 1)..].Trim();
            steps.Add(ParseStep(verb, argument, i + 1));
        }

        return new ScriptRunner(steps, baseFolder);
    }

    /// <summary>The host took the requested screenshot.</summary>
    public void ShotTaken() => PendingShot = null;

    /// <summary>The host could not write the requested screenshot: the script fails at that step.</summary>
    public void ShotFailed(string why)
    {
        PendingShot = null;
        Fail($"line {_shotLine} (shot): {why}");
    }

    /// <summary>Runs the steps that are due before the next frame.</summary>
    public void BeforeFrame(Engine engine)
    {
        if (IsDone || PendingShot is not null)
        {
            return;
        }

        // A last "wait" or "frames" step ends like any other, so the script says it finished.
        while (true)
        {
            // Pending waits run out before the next step, and after the last one too.
            if (_framesLeft > 0)
            {
                _framesLeft--;
                return;
            }

            if (!double.IsNaN(_waitUntil))
            {
                if (engine.Clock.RealTimePrecise < _waitUntil)
                {
                    return;
                }

                _waitUntil = double.NaN;
            }

            if (_awaiting is { } awaited)
            {
                if (!TakesClick(engine, awaited.Argument, out var why))
                {
                    if (engine.Clock.RealTimePrecise >= _awaitUntil)
                    {
                        _awaiting = null;
                        Fail($"line {awaited.Line} ({awaited.Verb} {awaited.Argument}): {why} after {awaited.Number} s");
                    }

                    return;
                }

                _awaiting = null;
            }

            if (_next >= _steps.Count)
            {
                IsDone = true;
                return;
            }

            var step = _steps[_next++];
            try
            {
                if (!Run(step, engine))
                {
                    return;
                }
            }
            catch (ScriptFailure failure)
            {
                Fail($"line {step.Line} ({step.Verb} {step.Argument}): {failure.Message}");
                return;
            }
        }
    }

    /// <summary>Runs one step; false when the script must let frames pass before the next.</summary>
    private bool Run(Step step, Engine engine)
    {
        switch (step.Verb)
        {
            case "wait":
                _waitUntil = engine.Clock.RealTimePrecise + step.Number;
                return false;
            case "frames":
                _framesLeft = (int)step.Number;
                return false;
            case "await":
                _awaiting = step;
                _awaitUntil = engine.Clock.RealTimePrecise + step.Number;
                return false;
            case "click":
                Click(engine, step.Argument);
                _framesLeft = 1;
                return false;
            case "key":
                Device.Back();
                _framesLeft = 1;
                return false;
            case "shot":
                PendingShot = Output(step.Argument);
                _shotLine = step.Line;
                return false;
            case "dump":
                var dump = Output(step.Argument);
                try
                {
                    Dump(engine, dump, Window ?? PixelGrid.Fit(engine.Ui.CanvasSize, PixelGrid.DefaultWindow));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    throw new ScriptFailure($"the UI tree could not be written to '{dump}' ({ex.Message}); choose a folder that exists and can be written");
                }

                return true;
            default:
                QuitRequested = true;
                IsDone = true;
                return false;
        }
    }

    /// <summary>Queues a click at the object's centre for the host's sampler, as the mouse would make it.</summary>
    private void Click(Engine engine, string path)
    {
        if (!TakesClick(engine, path, out var why))
        {
            throw new ScriptFailure(why);
        }

        var target = engine.Scenes.Find(path)!;
        if (!UiInspector.IsControlAtCentre(engine, target))
        {
            throw new ScriptFailure("the object is not a control (a click at its centre is not its own)");
        }

        Device.Click(UiInspector.WorldRect(engine, target).Center);
    }

    /// <summary>Whether a click on the object at <paramref name="path"/> would reach it; otherwise why not.</summary>
    private static bool TakesClick(Engine engine, string path, out string why)
    {
        var target = engine.Scenes.Find(path);
        why = target is null ? "no object at that path"
            : UiInspector.EffectiveAlpha(target) <= 0f ? "the object is hidden"
            : engine.IsInBackground ? "the game is in the background (the window is minimised or unfocused)"
            : !UiInspector.GroupsAllowInput(target) || !UiInspector.IsHitAtCentre(engine, target) ? "the object does not take the click (covered, disabled or not a control)"
            : target.GetComponent<Selectable>() is { } control && !control.IsInteractable() ? "the control is not interactable"
            : string.Empty;
        return why.Length == 0;
    }

    /// <summary>Writes the UI tree: path, active flag, effective alpha, input, on-screen rectangle in window pixels, label text.</summary>
    public static void Dump(Engine engine, string path, PixelGrid window)
    {
        engine.Ui.UpdateLayout();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (var scene in engine.Scenes.LoadedScenes)
            {
                foreach (var root in scene.RootObjects)
                {
                    DumpObject(writer, engine, root, window);
                }
            }

            writer.WriteEndArray();
        }

        AtomicFile.WriteNamedFile(path, buffer.ToArray());
    }

    private static void DumpObject(Utf8JsonWriter writer, Engine engine, SceneObject sceneObject, PixelGrid window)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        writer.WriteStartObject();
        writer.WriteString("path", sceneObject.Path);
        writer.WriteBoolean("active", sceneObject.ActiveInHierarchy);
        writer.WriteNumber("alpha", MathF.Round(UiInspector.EffectiveAlpha(sceneObject), 3));
        writer.WriteBoolean("input", UiInspector.TakesInput(sceneObject));
        if (UiInspector.ShownRect(engine, sceneObject) is { } shown)
        {
            WriteRect(writer, window.ToWindow(shown));
        }

        if (sceneObject.GetComponent<Label>() is { } label)
        {
            writer.WriteString("text", label.PlainText);
        }

        writer.WriteEndObject();
        foreach (var child in sceneObject.Children)
        {
            DumpObject(writer, engine, child, window);
        }
    }

    /// <summary>"rect": [x, y, width, height] in whole window pixels, edges rounded, as outside tools click.</summary>
    private static void WriteRect(Utf8JsonWriter writer, RectF rect)
    {
        var left = MathF.Round(rect.X);
        var top = MathF.Round(rect.Y);
        writer.WriteStartArray("rect");
        writer.WriteNumberValue((int)left);
        writer.WriteNumberValue((int)top);
        writer.WriteNumberValue((int)(MathF.Round(rect.Right) - left));
        writer.WriteNumberValue((int)(MathF.Round(rect.Bottom) - top));
        writer.WriteEndArray();
    }

    private static Step ParseStep(string verb, string argument, int line)
    {
        switch (verb)
        {
            case "wait":
            case "frames":
                var limit = verb == "wait" ? MaxWaitSeconds : MaxFrames;
                if (!double.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number)
                    || number < 0 || number > limit || (verb == "frames" && number != Math.Floor(number)))
                {
                    var wanted = verb == "wait" ? $"number of seconds from 0 to {limit:0}" : $"whole number of frames from 0 to {limit:0}";
                    throw new FormatException($"Script line {line}: '{verb}' needs a {wanted}, not '{Shorten(argument)}'.");
                }

                return new Step(verb, argument, number, line);
            case "await":
                var split = argument.LastIndexOf(' ');
                if (split <= 0 || !double.TryParse(argument[(split + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > MaxWaitSeconds)
                {
                    throw new FormatException($"Script line {line}: 'await' needs a path and a number of seconds from 0 to {MaxWaitSeconds:0}, not '{Shorten(argument)}'.");
                }

                return new Step(verb, argument[..split].Trim(), seconds, line);
            case "key":
                if (!argument.Equals("back", StringComparison.OrdinalIgnoreCase))
                {
                    throw new FormatException($"Script line {line}: the only key is 'back', not '{Shorten(argument)}'.");
                }

                return new Step(verb, argument, 0, line);
            case "click":
            case "shot":
            case "dump":
                if (argument.Length == 0)
                {
                    throw new FormatException($"Script line {line}: '{verb}' needs {(verb == "click" ? "an object path" : "a file name")}.");
                }

                return new Step(verb, argument, 0, line);
            case "quit":
                return new Step(verb, argument, 0, line);
            default:
                throw new FormatException($"Script line {line}: unknown step '{Shorten(verb)}'. Steps: wait, frames, await, click, key, shot, dump, quit.");
        }
    }

    /// <summary>Text from the script, cut to a length that fits one line of an error.</summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private string Output(string file)
    {
        try
        {
            return Path.GetFullPath(Path.Combine(_baseFolder, file));
        }
        catch (ArgumentException ex)
        {
            throw new ScriptFailure($"'{Shorten(file)}' is not a usable file name ({ex.Message})");
        }
    }

    private void Fail(string message)
    {
        Failure = message;
        IsDone = true;
    }

    private readonly record struct Step(string Verb, string Argument, double Number, int Line);

    private sealed class ScriptFailure(string message) : Exception(message);
}
