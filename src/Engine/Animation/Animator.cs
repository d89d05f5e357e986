namespace SharkSpell.Engine;

/// <summary>
/// An animation controller: integer parameters by name and a current state played by name.
/// Clips are code: each state name maps to a pose function called every frame with the time
/// spent in the state.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, int> parameters = new();
    private Dictionary<string, Action<Animator, float>> clips = new();

    public string CurrentState { get; private set; } = "";
    public float StateTime { get; private set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Picks a state from the parameters each frame (null = states change only by <see cref="Play"/>).</summary>
    public Func<Animator, string?>? StateSelector { get; set; }

    public void AddClip(string state, Action<Animator, float> pose) => clips[state] = pose;
    public bool HasClip(string state) => clips.ContainsKey(state);

    public void SetInteger(string name, int value) => parameters[name] = value;
    public int GetInteger(string name) => parameters.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Starts <paramref name="state"/> from its beginning.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0;
        Pose();
    }

    protected override void OnFrame()
    {
        var selected = StateSelector?.Invoke(this);
        if (selected != null && selected != CurrentState) Play(selected);
        StateTime += Owner.World!.Clock.DeltaTime * Speed;
        Pose();
    }

    private void Pose()
    {
        if (clips.TryGetValue(CurrentState, out var pose)) pose(this, StateTime);
    }

    protected override void OnCloned(Component original)
    {
        var source = (Animator)original;
        // Copies get their own tables; pose functions receive the animator, so they act on the copy.
        clips = new Dictionary<string, Action<Animator, float>>(source.clips);
        parameters = new Dictionary<string, int>(source.parameters);
    }
}
