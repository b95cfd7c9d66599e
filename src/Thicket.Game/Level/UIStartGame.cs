namespace Thicket.Game.Level
{
    /// <summary>The start panel shown as a level opens; after its delay it shows the level's door,
    /// which is the level controller's signal to start play.</summary>
    public class UIStartGame : Behaviour
    {
        public GameObject DoorManager;
        public float TimeLoading = 1.5f;
        public Animator anim_UI;
        public float timer;

        public override void Awake()
        {
            if (DoorManager != null) DoorManager.SetActive(false);
            anim_UI = GetComponent<Animator>();
        }

        public override void Update()
        {
            timer += Time.deltaTime;
            if (timer > TimeLoading) anim_UI?.SetTrigger("appear");
            if (timer > TimeLoading + 1f && DoorManager != null && !DoorManager.activeSelf) DoorManager.SetActive(true);
        }
    }
}
