namespace Thicket.Game.Screens
{
    /// <summary>
    /// A tab button of the shop. Its pressed animation state selects it: the tab's page comes to
    /// the front and shows, the other tabs are deselected. The selected tab is tinted yellow.
    /// </summary>
    public class BottonShopControllAnimation : Behaviour
    {
        public static readonly Color SelectedTint = new Color(1f, 1f, 0f), PlainTint = new Color(1f, 1f, 1f);

        public bool Active;
        public Animator anim;
        public SMB_Botton smb_bottom;
        public ShopControllActiveButton shopControl;
        public Button button;
        public Image image;
        public GameObject tabControl;

        public override void Start()
        {
            anim = GetComponent<Animator>();
            smb_bottom = anim?.GetBehaviour<SMB_Botton>();
            if (smb_bottom != null) smb_bottom.control = this;
            button = GetComponent<Button>();
            shopControl = GetComponentInParent<ShopControllActiveButton>();
            image = GetComponent<Image>();
            if (Active && image != null) image.color = SelectedTint;
        }

        public override void Update()
        {
            if (image != null) image.color = Active ? SelectedTint : PlainTint;
        }

        /// <summary>Selects this tab.</summary>
        public void DeactiveAnimator()
        {
            Active = true;
            if (tabControl != null)
            {
                tabControl.transform.SetAsLastSibling();
                tabControl.SetActive(true);
            }
            (shopControl ?? GetComponentInParent<ShopControllActiveButton>())?.DeactiveRemainBotton(gameObject);
        }

        /// <summary>Deselects this tab.</summary>
        public void ActiveAnimator()
        {
            Active = false;
            tabControl?.SetActive(false);
        }
    }
}
