namespace Brawlway.Engine;

/// <summary>
/// A hook attached to an animator state. Enter runs when the layer enters the state (when the cross-fade into it
/// begins); exit runs when it leaves (when the cross-fade away begins, just before the next state's enter), also when
/// a transition or a Play cuts the state short. Update runs every frame in between. One instance serves every
/// animator that uses the graph, so keep per-fighter data on the fighter.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
