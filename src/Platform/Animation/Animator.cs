using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: its current state's clip on an animation track,
/// moved on by game time each frame, then the first transition whose conditions hold is taken.
/// Parameters are set and read by name and kind; a name of another kind is refused with a
/// warning, as an unknown one is. The controller is taken as it stands when it is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private double[] _values = [];
    private SkeletonAnimationState? _tracks;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? [] : value.Parameters.Select(p => (double)p.DefaultValue).ToArray();
            _tracks = value is null
                ? null
                : new SkeletonAnimationState(new SkeletonData(value.States.Select(s => new SkeletonClip(s, value.ClipOf(s)!.Length, [])), []));
            CurrentState = null;
            if (value?.DefaultState is { } first)
            {
                Play(first);
            }
        }
    }

    /// <summary>The controller's parameters; none without a controller.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    public string? CurrentState { get; private set; }

    /// <summary>How far the current state has played, in lengths of its clip (beyond 1 once a loop comes round).</summary>
    public float NormalizedTime
    {
        get
        {
            if (CurrentState is null || _tracks?.GetCurrent(0) is not { } entry)
            {
                return 0f;
            }

            var length = _controller!.ClipOf(CurrentState)!.Length;
            return length > 0f ? entry.TrackTime / length : 1f;
        }
    }

    /// <summary>Play-speed multiplier on game time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Starts the named state from its beginning.</summary>
    public void Play(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (_controller?.ClipOf(stateName) is not { } clip || _tracks is null)
        {
            Log.Warning($"Animator '{SceneObject.Name}' has no state named '{stateName}'.");
            return;
        }

        _tracks.SetAnimation(0, stateName, clip.Loop);
        CurrentState = stateName;
    }

    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0d;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1d : 0d);

    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1d);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0d);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0d;

    protected override void OnUpdate()
    {
        if (_controller is null || _tracks is null || CurrentState is null)
        {
            return;
        }

        _tracks.Update(Clock.DeltaTime * Speed);
        foreach (var transition in _controller.Transitions)
        {
            if ((transition.From is null || transition.From == CurrentState)
                && (transition.ExitTime is not { } exit || NormalizedTime >= exit)
                && transition.Conditions.All(Holds)
                && !(transition.From is null && transition.To == CurrentState))
            {
                foreach (var condition in transition.Conditions)
                {
                    ConsumeTrigger(condition.Parameter);
                }

                Play(transition.To);
                return;
            }
        }
    }

    private bool Holds(AnimatorCondition condition)
    {
        var index = IndexOf(condition.Parameter);
        if (index < 0)
        {
            return false;
        }

        var value = _values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0d,
            AnimatorConditionMode.IfNot => value == 0d,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTrigger(string name)
    {
        var index = IndexOf(name);
        if (index >= 0 && _controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
        {
            _values[index] = 0d;
        }
    }

    private int IndexOf(string name)
    {
        // Parameters added to the controller after it was handed over have no value here.
        var parameters = Parameters;
        for (var i = 0; i < _values.Length; i++)
        {
            if (parameters[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        var index = IndexOf(name);
        if (index >= 0 && Parameters[index].Type == type)
        {
            return index;
        }

        Log.Warning($"Animator '{SceneObject.Name}' has no {type} parameter named '{name}'.");
        return -1;
    }

    private double Read(string name, AnimatorParameterType type)
    {
        var index = IndexOf(name, type);
        return index >= 0 ? _values[index] : 0d;
    }

    private void Write(string name, AnimatorParameterType type, double value)
    {
        var index = IndexOf(name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }
}
