using Glimmerdew.Engine.Animation;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

/// <summary>On the honey jar's animator: entering the state plays the lid's sound.</summary>
public sealed class Honey_jar1 : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GamePlay.instance is { } play) play.PlayClip(play.Honeycomb_lid);
    }
}
