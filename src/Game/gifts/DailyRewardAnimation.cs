using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Gifts;

/// <summary>Staggers the idle animation of a daily-gift box: each box starts after its own delay and at its own speed.</summary>
public sealed class DailyRewardAnimation : Behaviour
{
    public float delay;
    public float Speed;

    protected override void OnEnable()
    {
        delay = Random.Shared.NextSingle() * 0.75f;
        Speed = 1f + Random.Shared.NextSingle() * 0.5f;
        StartCoroutine(StartAnimator());
    }

    private IEnumerator StartAnimator()
    {
        yield return new WaitForSeconds(delay);
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Speed = Speed;
            animator.Enabled = true;
        }
    }
}
