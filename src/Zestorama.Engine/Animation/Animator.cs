using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Animation;

/// <summary>
/// Named float and bool parameters and a current state. The figures read them each frame to
/// pose themselves; nothing here knows what a pose looks like.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    /// <summary>The state last played, or "" for the default.</summary>
    public string State { get; private set; } = "";

    /// <summary>Simulated seconds since <see cref="State"/> was entered.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Enters a state from its beginning, even when already in it.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
    }

    protected override void Update() => StateTime += Time.DeltaTime * Speed;
}
