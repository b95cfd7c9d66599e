using Thicket.Game.Level;
using Thicket.Game.Store;

namespace Thicket.Game.Map
{
    /// <summary>
    /// One level's node on the map: locked (lock picture, no number, no stars, no tap area) or
    /// unlocked (number and best stars). A tap on an unlocked node sends the character there,
    /// records the level as current and loads its scene 2.5 s later; until then the whole map
    /// refuses taps and drags. The mouse and every finger tap alike, and keys or a pad select the
    /// node and press it.
    /// </summary>
    public class LevelSaga : Behaviour, INavigable
    {
        /// <summary>Taps on the map are accepted; off from a tap until its level loads.</summary>
        public static bool click = true;

        public const float LoadDelay = 2.5f;

        public int level;
        public SpriteRenderer unLook;
        public SpriteRenderer starRenderer;
        public SetIntLevel levelSprite;
        /// <summary>[0] unlocked node, [1] locked node.</summary>
        public Sprite[] SpriteUnLook = new Sprite[2];
        /// <summary>[0] one star, [1] two, [2] three.</summary>
        public Sprite[] SpriteStar = new Sprite[3];
        public bool unLock;

        private int prefStarLevel;
        private int prefSagaLevel;
        private int prefPlayLevel;
        private SagaControl saga;
        private Animator animatorLevel;
        private BoxCollider2D boxLevel;
        private LocalAccessValue localSaga;
        /// <summary>The pointer that was pressed over the node, or -1.</summary>
        private int pressedBy = -1;

        public int StoredStars => prefStarLevel;

        public override void Awake()
        {
            localSaga = GameObject.FindWithTag("MainCamera")?.GetComponent<LocalAccessValue>();
            saga = GetComponentInParent<SagaControl>();
            animatorLevel = GetComponent<Animator>();
            boxLevel = GetComponent<BoxCollider2D>();
        }

        public override void Start()
        {
            if (localSaga == null)
            {
                Log.Error("Level node needs the progress store on the MainCamera!");
                return;
            }
            prefSagaLevel = localSaga.GetTotalLevelUnlock();
            prefPlayLevel = localSaga.GetCurrentLevel();
            if (level >= prefSagaLevel) localSaga.SetStarLevel(level, 0);
            prefStarLevel = localSaga.GetStar(level);
            if (prefSagaLevel < level)
            {
                unLock = false;
                if (unLook != null) unLook.sprite = SpriteUnLook[1];
                levelSprite?.SetInt(0);
                Star(0);
                if (boxLevel != null) boxLevel.enabled = false;
            }
            else
            {
                unLock = true;
                if (unLook != null) unLook.sprite = SpriteUnLook[0];
                levelSprite?.SetInt(level);
                Star(prefStarLevel);
                if (boxLevel != null) boxLevel.enabled = true;
            }
            if (prefSagaLevel == level) animatorLevel?.SetTrigger("Unlook");
        }

        /// <summary>Shows 1 to 3 stars; 0 (or anything else) hides them.</summary>
        public void Star(int n)
        {
            if (starRenderer == null) return;
            bool show = n >= 1 && n <= 3;
            starRenderer.gameObject.SetActive(show);
            if (show) starRenderer.sprite = SpriteStar[n - 1];
        }

        /// <summary>A press and release of one pointer over the node's tap area, not through the
        /// interface, is a tap.</summary>
        public override void Update()
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                if (t.phase == TouchPhase.Began)
                {
                    if (IsUnder(t)) pressedBy = t.fingerId;
                    else if (pressedBy == t.fingerId) pressedBy = -1;
                }
                else if (t.phase == TouchPhase.Ended && t.fingerId == pressedBy)
                {
                    pressedBy = -1;
                    if (IsUnder(t)) OnMouseUpAsButton();
                }
            }
        }

        private bool IsUnder(Touch t)
        {
            if (boxLevel == null || !boxLevel.enabled || Camera.main == null) return false;
            if (EventSystem.IsPointerOverUI(t.fingerId)) return false;
            return boxLevel.OverlapPoint(Camera.main.ScreenToWorldPoint(t.position));
        }

        // Keys and a pad: an open node can be selected while its tap area takes taps.
        public bool IsNavigable => unLock && boxLevel != null && boxLevel.enabled && saga != null;

        public Rect NavigationRect
        {
            get
            {
                var cam = Camera.main;
                if (cam == null || boxLevel == null) return default;
                var centre = (Vector2)transform.position + boxLevel.offset;
                var half = boxLevel.size * 0.5f;
                Vector2 a = cam.WorldToScreenPoint(centre + new Vector2(-half.X, half.Y)), z = cam.WorldToScreenPoint(centre + new Vector2(half.X, -half.Y));
                return Rect.MinMaxRect(a.X, a.Y, z.X, z.Y);
            }
        }

        /// <summary>The nodes are one row: left and right go from node to node, up and down to the map's buttons.</summary>
        public string NavigationRow => "map nodes";

        /// <summary>A node selected off the screen glides into view.</summary>
        public void OnNavigationSelect()
        {
            if (click) saga?.CameraLerpPosition(transform.position.X);
        }

        public void OnNavigationSubmit(PointerEventData data) => OnMouseUpAsButton();

        public void OnMouseUpAsButton()
        {
            if (unLook == null || unLook.sprite != SpriteUnLook[0] || !click || saga == null) return;
            animatorLevel?.SetTrigger("Click");
            int d = level - prefPlayLevel;
            if (d == 0) saga.PlayLevelIdle();
            else if (d == 1) saga.MovePlayerNextLevel(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else saga.MoveLevel(gameObject);
            Log.Info("GamePlay Button clicked");
            AdsManager.instance?.hideBanner();
            localSaga.SetCurrentLevel(level);
            saga.CameraLerpPosition(transform.position.X);
            saga.speedLerp *= 0.2f;
            click = false;
            Invoke(nameof(SetClick), LoadDelay);
        }

        public void SetClick()
        {
            click = true;
            SceneManager.LoadScene(GameManager.LevelSceneName(level));
        }
    }
}
