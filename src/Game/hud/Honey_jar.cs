using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>On the honey jar's animator: leaving the state lowers the jar again.</summary>
public sealed class Honey_jar : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.SetBool("Honey_Jar_Up", false);
}
