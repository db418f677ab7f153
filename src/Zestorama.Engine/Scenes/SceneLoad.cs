namespace Zestorama.Engine.Scenes;

/// <summary>
/// An asynchronous scene load, polled once per frame. Progress climbs in steps below 0.9 while the scene
/// is prepared, is 0.9 once it is ready, waits there while <see cref="AllowActivation"/> is false, and is 1 once the new
/// scene is active.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int frames)
    {
        SceneName = sceneName;
        FramesTotal = Math.Max(1, frames);
    }

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int FramesTotal { get; }
    internal int FramesDone { get; set; }
    internal bool ReadyToActivate => FramesDone >= FramesTotal;
}
