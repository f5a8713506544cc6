using Engine;

/// <summary>Gives every entered state a random "offset", so that identical looping animations do not run in step.</summary>
public class UIAnimRandom : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat("offset", Random.Shared.NextSingle());
}
