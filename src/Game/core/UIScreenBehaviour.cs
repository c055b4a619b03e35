using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Core;

/// <summary>The hook on a screen's despawn state: leaving the state ends the screen's close.</summary>
public sealed class UIScreenBehaviour : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => GameController.instance?.OnUIScreenScreenDespawnDone(animator.GameObject);
}
