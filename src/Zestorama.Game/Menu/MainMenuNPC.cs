using Zestorama.Engine.Animation;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Menu;

/// <summary>A figure by the title screen's stand that dances for as long as the menu is open.</summary>
public sealed class MainMenuNPC : Component
{
    public Animator? animator;
    public string animationParameter = "Dance";
    public string animationState = "Dance1";

    protected override void Start()
    {
        animator?.SetBool(animationParameter, true);
        animator?.Play(animationState);
    }
}
