namespace BistroRoad.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, one current state per
/// layer, transitions checked as time advances, and each state's look shown on the object (or
/// the child its look names). Later layers are applied after earlier ones. Switching the
/// controller, or enabling the animator again, restarts every layer at its entry state.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;

    private AnimatorController? _running;
    private float[] _values = [];
    private LayerState[] _layers = [];
    // Counts parameter changes, so a layer whose transitions all waited on parameters is not
    // checked again until one changes.
    private int _changes;

    protected override void OnEnable() => Restart();

    protected override void Update() => Update(World.Time.DeltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: transitions, then the looks; 0 shows the current states at once.</summary>
    public void Update(float deltaTime)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        if (_running is null) return;
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _running.Layers[i];
            ref var state = ref _layers[i];
            state.Time += deltaTime;
            // A state just played is shown as it is before its transitions may leave it.
            if (deltaTime > 0f || !state.JustPlayed) TakeTransition(layer, ref state);
            if (deltaTime > 0f) state.JustPlayed = false;
            ShowLook(layer, ref state);
        }
    }

    /// <summary>Jumps a layer to a state by name, from its start; unknown names are logged and ignored.</summary>
    public void Play(string stateName, int layer = 0)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        if (_running is null || layer < 0 || layer >= _layers.Length) return;
        int index = _running.Layers[layer].IndexOfState(stateName);
        if (index < 0)
        {
            Log.Warning($"{GameObject.Name}: no animation state {stateName} on layer {layer}");
            return;
        }
        Enter(ref _layers[layer], index);
        _layers[layer].JustPlayed = true;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        if (_running is null || layer < 0 || layer >= _layers.Length || _layers[layer].State < 0) return new AnimatorStateInfo("", 0, 0);
        var state = _running.Layers[layer].States[_layers[layer].State];
        float length = state.Look.Length;
        return new AnimatorStateInfo(state.Name, _layers[layer].Time / length, length);
    }

    // ---- parameters --------------------------------------------------------------------------

    /// <summary>A stable id of a parameter name, for the overloads that take ids.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    public void SetFloat(int id, float value) => SetById(id, value);
    public void SetBool(int id, bool value) => SetById(id, value ? 1f : 0f);
    public void SetTrigger(int id) => SetById(id, 1f);
    public void ResetTrigger(int id) => SetById(id, 0f);

    private void Set(string name, float value)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        int i = _running?.IndexOfParameter(name) ?? -1;
        if (i >= 0) SetValue(i, value);
    }

    private void SetValue(int index, float value)
    {
        if (_values[index] == value) return;
        _values[index] = value;
        _changes++;
    }

    private float Get(string name)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        int i = _running?.IndexOfParameter(name) ?? -1;
        return i >= 0 ? _values[i] : 0f;
    }

    private void SetById(int id, float value)
    {
        if (!ReferenceEquals(Controller, _running)) Restart();
        if (_running is null) return;
        for (int i = 0; i < _running.Parameters.Count; i++)
            if (StringToHash(_running.Parameters[i].Name) == id) SetValue(i, value);
    }

    // ---- states ------------------------------------------------------------------------------

    private void Restart()
    {
        RestoreMotion();
        _running = Controller;
        if (_running is null) { _layers = []; _values = []; return; }
        _running.Link();
        // Figures are switched off and on again all through a level; their arrays are kept.
        if (_values.Length != _running.Parameters.Count) _values = new float[_running.Parameters.Count];
        for (int i = 0; i < _values.Length; i++)
            _values[i] = _running.Parameters[i].Type == AnimatorParameterType.Trigger ? 0f : _running.Parameters[i].Default;
        if (_layers.Length != _running.Layers.Count) _layers = new LayerState[_running.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _running.Layers[i];
            _layers[i] = new LayerState { State = layer.States.Count > 0 ? layer.EntryIndex : -1, CheckedState = -1, TargetState = -1 };
        }
    }

    private void TakeTransition(AnimatorLayer layer, ref LayerState state)
    {
        if (state.State < 0) return;
        bool waitsOnTime = layer.AnyStateWaitsOnTime || layer.States[state.State].WaitsOnTime;
        if (!waitsOnTime && state.CheckedState == state.State && state.CheckedChanges == _changes) return;
        if (FirstReady(layer.AnyState, layer, state) is { } any) { Follow(any, ref state); return; }
        if (FirstReady(layer.States[state.State].Transitions, layer, state) is { } own) { Follow(own, ref state); return; }
        state.CheckedState = state.State;
        state.CheckedChanges = _changes;
    }

    private AnimatorTransition? FirstReady(List<AnimatorTransition> transitions, AnimatorLayer layer, in LayerState state)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.ExitTime >= 0 && state.Time < t.ExitTime * layer.States[state.State].Look.Length) continue;
            if (t.ToIndex >= 0 && AllHold(t.Conditions)) return t;
        }
        return null;
    }

    private bool AllHold(List<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = c.ParameterIndex >= 0 ? _values[c.ParameterIndex] : 0f;
            bool holds = c.Mode switch
            {
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.False => v == 0f,
                _ => v != 0f,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Follow(AnimatorTransition t, ref LayerState state)
    {
        // A transition uses up the triggers it waited for.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (c.IsTrigger) SetValue(c.ParameterIndex, 0f);
        }
        Enter(ref state, t.ToIndex);
    }

    private static void Enter(ref LayerState state, int index)
    {
        state.State = index;
        state.Time = 0f;
        state.JustPlayed = false;
    }

    private void ShowLook(AnimatorLayer layer, ref LayerState state)
    {
        if (state.State < 0) return;
        var look = layer.States[state.State].Look;
        var target = TargetOf(look, ref state);
        if (target is null) return;
        if (!ReferenceEquals(target, state.MovedTarget))
        {
            RestoreMotion(ref state);
            if (look.HasMotion) { state.MovedTarget = target; state.Rest = RestPose.Of(target.Transform); }
        }
        else if (!look.HasMotion)
        {
            RestoreMotion(ref state);
        }
        look.Apply(target, state.Renderer, state.Rest, state.Time);
    }

    /// <summary>The object a look shows on and its sprite renderer, looked up once per state entered rather than every frame.</summary>
    private GameObject? TargetOf(AnimationLook look, ref LayerState state)
    {
        if (state.TargetState != state.State || state.Target == null)
        {
            state.Target = look.Target.Length == 0 ? GameObject : GameObject.FindDescendant(look.Target);
            state.Renderer = state.Target?.GetComponent<SpriteRenderer>();
            state.TargetState = state.State;
        }
        return state.Target;
    }

    private void RestoreMotion()
    {
        for (int i = 0; i < _layers.Length; i++) RestoreMotion(ref _layers[i]);
    }

    private static void RestoreMotion(ref LayerState state)
    {
        if (state.MovedTarget is null) return;
        state.Rest.Restore(state.MovedTarget.Transform);
        state.MovedTarget = null;
    }

    private struct LayerState
    {
        public int State;
        public float Time;
        public GameObject? MovedTarget;
        public GameObject? Target;
        public SpriteRenderer? Renderer;
        public int TargetState;
        // The state whose transitions were last found not ready, and the parameter changes seen then.
        public int CheckedState;
        public int CheckedChanges;
        public RestPose Rest;
        public bool JustPlayed;
    }
}
