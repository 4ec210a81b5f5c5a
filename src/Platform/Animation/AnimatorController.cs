namespace Velloran.Platform.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: named states, each with a clip (the first state plays
/// first), the parameters, and the transitions between states, tried in the order given.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<string> _stateOrder = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Every clip the states play, each once, in the order first used.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>State names in the order added.</summary>
    public IReadOnlyList<string> States => _stateOrder;

    /// <summary>The state that plays first; null while there is none.</summary>
    public string? DefaultState => _stateOrder.Count > 0 ? _stateOrder[0] : null;

    public AnimatorController AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!_states.TryAdd(name, clip))
        {
            throw new ArgumentException($"The controller already has a state named '{name}'.", nameof(name));
        }

        _stateOrder.Add(name);
        if (!_clips.Contains(clip))
        {
            _clips.Add(clip);
        }

        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException($"The controller already has a parameter named '{name}'.", nameof(name));
        }

        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a transition; its states and the parameters its conditions name must exist.</summary>
    public AnimatorController AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        if (from is not null && !_states.ContainsKey(from))
        {
            throw new ArgumentException($"No state named '{from}'.", nameof(from));
        }

        if (!_states.ContainsKey(to))
        {
            throw new ArgumentException($"No state named '{to}'.", nameof(to));
        }

        foreach (var condition in conditions)
        {
            if (!_parameters.Exists(p => p.Name == condition.Parameter))
            {
                throw new ArgumentException($"No parameter named '{condition.Parameter}'.", nameof(conditions));
            }
        }

        _transitions.Add(new AnimatorTransition(from, to, conditions, exitTime));
        return this;
    }

    public AnimationClip? ClipOf(string state) => _states.GetValueOrDefault(state);
}
