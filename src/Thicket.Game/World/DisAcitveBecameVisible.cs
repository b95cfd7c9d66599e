namespace Thicket.Game.World
{
    /// <summary>Hides another object once this one leaves the view.</summary>
    public class DisAcitveBecameVisible : Behaviour
    {
        public GameObject objectDisActive;

        public override void OnBecameInvisible()
        {
            if (gameObject.activeInHierarchy) objectDisActive?.SetActive(false);
        }
    }
}
