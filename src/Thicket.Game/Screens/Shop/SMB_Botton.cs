namespace Thicket.Game.Screens
{
    /// <summary>On a tab button's pressed state: entering it selects the tab.</summary>
    public class SMB_Botton : StateMachineBehaviour
    {
        public BottonShopControllAnimation control;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => control?.DeactiveAnimator();
    }
}
