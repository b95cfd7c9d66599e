namespace Thicket.Game.Level
{
    /// <summary>Hides an empty bar: the whole bar, or with <see cref="DeativeZeroHealth"/> only its fill.</summary>
    public class DisappearFillArea : Behaviour
    {
        public bool DeativeZeroHealth;
        public Slider slider;
        public GameObject fillArea;

        public override void Start()
        {
            slider = GetComponent<Slider>();
            if (transform.childCount > 1) fillArea = transform.GetChild(1).gameObject;
        }

        public override void Update()
        {
            if (slider == null || slider.value > 0f) return;
            if (!DeativeZeroHealth) gameObject.SetActive(false);
            else if (fillArea != null) fillArea.SetActive(false);
        }
    }
}
