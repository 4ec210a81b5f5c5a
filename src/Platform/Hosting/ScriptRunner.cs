using System.Globalization;
using System.Text.Json;
using Velloran.Platform.Input;
using Velloran.Platform.UI;

namespace Velloran.Platform.Hosting;

/// <summary>
/// Plays a plain-text list of steps against a running game, one step after another across frames:
/// <c>wait SECONDS</c>, <c>frames N</c>, <c>click PATH</c>, <c>key back</c>, <c>shot FILE.png</c>,
/// <c>dump FILE.json</c>, <c>quit</c>. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<Step> _steps;
    private readonly string _baseFolder;
    private int _next;
    private int _framesLeft;
    private double _waitUntil = double.NaN;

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

    /// <summary>Reads a script file; relative output paths are taken from the current folder.</summary>
    public static ScriptRunner Load(string path) => Parse(File.ReadAllText(path), Environment.CurrentDirectory);

    /// <summary>Parses script text; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static ScriptRunner Parse(string text, string baseFolder)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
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

    /// <summary>Runs the steps that are due before the next frame.</summary>
    public void BeforeFrame(Engine engine)
    {
        if (IsDone || PendingShot is not null)
        {
            return;
        }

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
            case "click":
                Click(engine, step.Argument);
                _framesLeft = 1;
                return false;
            case "key":
                engine.Input.Post(new InputEvent(InputKind.Back));
                _framesLeft = 1;
                return false;
            case "shot":
                PendingShot = Output(step.Argument);
                return false;
            case "dump":
                Dump(engine, Output(step.Argument));
                return true;
            default:
                QuitRequested = true;
                IsDone = true;
                return false;
        }
    }

    private static void Click(Engine engine, string path)
    {
        var target = engine.Scenes.Find(path) ?? throw new ScriptFailure("no object at that path");
        if (UiInspector.EffectiveAlpha(target) <= 0f)
        {
            throw new ScriptFailure("the object is hidden");
        }

        if (!UiInspector.GroupsAllowInput(target) || !UiInspector.IsHitAtCentre(engine, target))
        {
            throw new ScriptFailure("the object does not take the click (covered, disabled or not a control)");
        }

        if (target.GetComponent<Selectable>() is { } control && !control.IsInteractable())
        {
            throw new ScriptFailure("the control is not interactable");
        }

        var centre = UiInspector.WorldRect(engine, target).Center;
        engine.Input.Post(new InputEvent(InputKind.PointerMove, centre));
        engine.Input.Post(new InputEvent(InputKind.PointerDown, centre));
        engine.Input.Post(new InputEvent(InputKind.PointerUp, centre));
    }

    /// <summary>Writes the UI tree: path, active flag, effective alpha, input, label text.</summary>
    public static void Dump(Engine engine, string path)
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
                    DumpObject(writer, root);
                }
            }

            writer.WriteEndArray();
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    private static void DumpObject(Utf8JsonWriter writer, SceneObject sceneObject)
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
        if (sceneObject.GetComponent<Label>() is { } label)
        {
            writer.WriteString("text", label.PlainText);
        }

        writer.WriteEndObject();
        foreach (var child in sceneObject.Children)
        {
            DumpObject(writer, child);
        }
    }

    private static Step ParseStep(string verb, string argument, int line)
    {
        switch (verb)
        {
            case "wait":
            case "frames":
                if (!double.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number < 0
                    || (verb == "frames" && number != Math.Floor(number)))
                {
                    throw new FormatException($"Script line {line}: '{verb}' needs a {(verb == "wait" ? "number of seconds" : "whole number of frames")}, not '{argument}'.");
                }

                return new Step(verb, argument, number, line);
            case "key":
                if (!argument.Equals("back", StringComparison.OrdinalIgnoreCase))
                {
                    throw new FormatException($"Script line {line}: the only key is 'back', not '{argument}'.");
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
                throw new FormatException($"Script line {line}: unknown step '{verb}'. Steps: wait, frames, click, key, shot, dump, quit.");
        }
    }

    private string Output(string file) => Path.GetFullPath(Path.Combine(_baseFolder, file));

    private void Fail(string message)
    {
        Failure = message;
        IsDone = true;
    }

    private readonly record struct Step(string Verb, string Argument, double Number, int Line);

    private sealed class ScriptFailure(string message) : Exception(message);
}
