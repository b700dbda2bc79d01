namespace Brawlway.Engine;

/// <summary>
/// A hook attached to an animator state. Enter runs when the layer enters the state; exit runs when it leaves,
/// also when a transition cuts the state short. One instance serves every animator that uses the graph, so keep
/// per-fighter data on the fighter.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
