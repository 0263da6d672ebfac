namespace Busway.Engine;

/// <summary>
/// Drives a model's animation: declared parameters (bools, floats, ints, triggers) that scripts set,
/// states with a length, transitions on bool and trigger parameters, and a clock that advances the
/// current state by the frame time × <see cref="speed"/>. Procedural animation reads the clock and
/// the parameters. Using a parameter the animator does not declare logs a warning once per name.
/// </summary>
public sealed partial class Animator : Behaviour
{
    List<AnimatorControllerParameter> declared = new();
    List<AnimatorState> states = new();
    List<AnimatorTransition> transitions = new();

    /// <summary>
    /// The parameters' values, made as they are declared (the first read or write in play, a
    /// passenger starting to walk, then makes no garbage); they count for the transitions only
    /// from the first read or write on, as before any script touches them the animator has none.
    /// </summary>
    [NonSerialized] Dictionary<string, Slot>? slots;
    [NonSerialized] bool slotsInUse;
    [NonSerialized] HashSet<(int, string)>? warned;
    [NonSerialized] int current = -1;
    [NonSerialized] float normalized;
    [NonSerialized] float seconds;

    struct Slot
    {
        public AnimatorControllerParameterType Type;
        public float F;
        public int I;
    }

    /// <summary>Playback speed: 1 normal, 0 frozen, 0.15 slow.</summary>
    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; }

    // Declarations (scene builders) ------------------------------------------------------------

    /// <summary>Declares a parameter (a second declaration of a name is ignored).</summary>
    public Animator AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (HasParameter(name)) return this;
        var p = new AnimatorControllerParameter(name, type, defaultValue, (int)defaultValue, defaultValue != 0f);
        declared.Add(p);
        (slots ??= new Dictionary<string, Slot>(StringComparer.Ordinal))[name] = Initial(p);
        return this;
    }

    /// <summary>Declares a state; the first one declared is where the animator starts.</summary>
    public Animator AddState(string name, float length = 1f, bool loop = true)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a state lasts more than 0 s");
        if (IndexOfState(name) >= 0) throw new ArgumentException($"state '{name}' is declared already");
        states.Add(new AnimatorState(name, length, loop));
        return this;
    }

    /// <summary>Switches to <paramref name="to"/> when the bool <paramref name="parameter"/> equals <paramref name="whenTrue"/>, or when the trigger is set (which it then consumes). From any state when <paramref name="from"/> is null.</summary>
    public Animator AddTransition(string? from, string to, string parameter, bool whenTrue = true)
    {
        transitions.Add(new AnimatorTransition(from, to, parameter, whenTrue));
        return this;
    }

    public AnimatorControllerParameter[] parameters => declared.ToArray();
    public int parameterCount => declared.Count;

    public bool HasParameter(string name)
    {
        foreach (var p in declared) if (p.name == name) return true;
        return false;
    }

    public bool HasState(string name) => IndexOfState(name) >= 0;

    // Parameters ------------------------------------------------------------------------------

    public void SetBool(string name, bool value) { ref var s = ref Find(name, AnimatorControllerParameterType.Bool); if (!IsNullRef(ref s)) s.I = value ? 1 : 0; }
    public bool GetBool(string name) { ref var s = ref Find(name, AnimatorControllerParameterType.Bool); return !IsNullRef(ref s) && s.I != 0; }
    public void SetFloat(string name, float value) { ref var s = ref Find(name, AnimatorControllerParameterType.Float); if (!IsNullRef(ref s)) s.F = value; }
    public float GetFloat(string name) { ref var s = ref Find(name, AnimatorControllerParameterType.Float); return IsNullRef(ref s) ? 0f : s.F; }
    public void SetInteger(string name, int value) { ref var s = ref Find(name, AnimatorControllerParameterType.Int); if (!IsNullRef(ref s)) s.I = value; }
    public int GetInteger(string name) { ref var s = ref Find(name, AnimatorControllerParameterType.Int); return IsNullRef(ref s) ? 0 : s.I; }
    public void SetTrigger(string name) { ref var s = ref Find(name, AnimatorControllerParameterType.Trigger); if (!IsNullRef(ref s)) s.I = 1; }
    public void ResetTrigger(string name) { ref var s = ref Find(name, AnimatorControllerParameterType.Trigger); if (!IsNullRef(ref s)) s.I = 0; }

    /// <summary>True once per <see cref="SetTrigger"/>: reads the trigger and clears it (for procedural animation).</summary>
    public bool ConsumeTrigger(string name)
    {
        ref var s = ref Find(name, AnimatorControllerParameterType.Trigger);
        if (IsNullRef(ref s) || s.I == 0) return false;
        s.I = 0;
        return true;
    }

    /// <summary>Back to the starting state, parameters to their declared values.</summary>
    public void Rebind()
    {
        slotsInUse = false;
        if (slots is not null) foreach (var p in declared) slots[p.name] = Initial(p);
        EnterState(states.Count > 0 ? 0 : -1, 0f);
    }

    // States and the clock --------------------------------------------------------------------

    /// <summary>Goes to a declared state from its start; nothing happens if it is the current state already.</summary>
    public void Play(string stateName)
    {
        int i = IndexOfState(stateName);
        if (i < 0) { if (FirstWarning(2, stateName)) Debug.LogWarning($"Animator on '{name}': state '{stateName}' could not be found."); return; }
        EnsureStarted();
        if (i != current) EnterState(i, 0f);
    }

    /// <summary>Goes to a declared state at a point in it (0 = its start).</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        _ = layer;
        int i = IndexOfState(stateName);
        if (i < 0) { if (FirstWarning(2, stateName)) Debug.LogWarning($"Animator on '{name}': state '{stateName}' could not be found."); return; }
        EnterState(i, normalizedTime);
    }

    /// <summary>How far into the current state: 0 at its start, 1 after one length, growing on (a loop's count is the whole part).</summary>
    public float normalizedTime => normalized;
    /// <summary>Seconds the current state has run, at the animator's speed.</summary>
    public float stateTime => seconds;
    /// <summary>The current state's name, or "" with no states declared.</summary>
    public string currentStateName { get { EnsureStarted(); return current >= 0 ? states[current].Name : ""; } }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        _ = layerIndex;
        EnsureStarted();
        return current >= 0
            ? new AnimatorStateInfo(states[current].Name, normalized, states[current].Length, states[current].Loop)
            : new AnimatorStateInfo("", normalized, 1f, true);
    }

    /// <summary>One frame: transitions whose condition holds, then the clock.</summary>
    internal void Advance(float delta)
    {
        EnsureStarted();
        ApplyTransitions();
        float step = delta * speed;
        seconds += step;
        normalized += step / (current >= 0 ? states[current].Length : 1f);
    }

    void ApplyTransitions()
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && (current < 0 || states[current].Name != t.From)) continue;
            int to = IndexOfState(t.To);
            if (to < 0 || (t.From is null && to == current)) continue;
            if (!slotsInUse || slots is null || !slots.TryGetValue(t.Parameter, out var s)) continue;
            bool fire = s.Type == AnimatorControllerParameterType.Trigger ? s.I != 0
                      : s.Type == AnimatorControllerParameterType.Bool && (s.I != 0) == t.WhenTrue;
            if (!fire) continue;
            if (s.Type == AnimatorControllerParameterType.Trigger) { s.I = 0; slots[t.Parameter] = s; }
            EnterState(to, 0f);
            return;   // one transition a frame
        }
    }

    void EnsureStarted()
    {
        if (current < 0 && states.Count > 0) EnterState(0, 0f);
    }

    void EnterState(int index, float at)
    {
        current = index;
        normalized = at;
        seconds = index >= 0 ? at * states[index].Length : at;
    }

    int IndexOfState(string stateName)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == stateName) return i;
        return -1;
    }

    // Lifecycle -------------------------------------------------------------------------------

    internal override void OnLiveEnabledChanged(bool live)
    {
        var clock = GameHost.Current.Animators;
        if (live) clock.Add(this);
        else clock.Remove(this);
    }

    internal override void OnComponentDestroyed() => GameHost.Current.Animators.Remove(this);

    internal override void OnCloned(Component source)
    {
        var src = (Animator)source;
        declared = new List<AnimatorControllerParameter>(src.declared);
        states = new List<AnimatorState>(src.states);
        transitions = new List<AnimatorTransition>(src.transitions);
        // A copy starts with its declared values, made now, as the template's were.
        slots = declared.Count > 0 ? BuildSlots() : null;
        slotsInUse = false;
    }
}
