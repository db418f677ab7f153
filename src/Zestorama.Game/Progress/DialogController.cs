using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Progress;

/// <summary>The tutorial's dialog player. The lot asks it to check for due dialogs; the dialogs come with the tutorial work.</summary>
public class DialogController : Component
{
    public static DialogController? i;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    /// <summary>Starts any dialog whose condition now holds.</summary>
    public void DialogCheck() { }
}
