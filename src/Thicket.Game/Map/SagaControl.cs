using Thicket.Game.Level;

namespace Thicket.Game.Map
{
    /// <summary>
    /// The level map's controller: writes the first-run progress, puts the camera and the
    /// character on the current node, lets the mouse or a finger drag the map sideways (overshooting its ends
    /// by <see cref="deltaAxis"/> and springing back), and carries out the character's moves that
    /// the nodes ask for: a walk along a named path, a flight, or a wave.
    /// </summary>
    public class SagaControl : Behaviour
    {
        public Camera cam;
        /// <summary>The character; its child 0 carries its animator.</summary>
        public GameObject player;
        /// <summary>Parent of the nodes; child i is the node of level i + 1.</summary>
        public GameObject levelSaga;
        /// <summary>Camera follow factor per frame.</summary>
        public float speedLerp = 0.5f;
        /// <summary>Fling: world units per pixel of the finger's last movement.</summary>
        public float speedPosition = 0.3f;
        /// <summary>The map's left and right ends, world x.</summary>
        public float minPosition, maxPosition;
        /// <summary>The camera keeps this far inside the ends, and a drag may overshoot by as much.</summary>
        public float deltaAxis = 1f;
        public TestUnlockLevel test = new TestUnlockLevel();
        /// <summary>Velocity of the spring-back.</summary>
        public Vector2 re;
        public LocalAccessValue localSaga;
        public float cameraPosition;
        public float beginX;
        public float beginCam;
        public float cameraSize;
        public float beginPlayer;
        public float camMax, camMin;
        public bool mouse;
        /// <summary>The pointer (0 the mouse, fingers 1 and up) of the drag in progress.</summary>
        public int dragPointer;
        public int prefPlayLevel;
        public int levelUnlock;
        public Animator aniPlayer;

        public const float MoveTime = 1.5f;
        public const float WaveDelay = 1.0f;

        public override void Awake()
        {
            // A map left during a move (the back key) never ran its node's "SetClick"; a new map
            // always takes taps again.
            LevelSaga.click = true;
            if (localSaga == null) localSaga = GameObject.FindWithTag("MainCamera")?.GetComponent<LocalAccessValue>();
            if (localSaga == null)
            {
                Log.Error("SagaControl needs the progress store on the MainCamera!");
                enabled = false;
                return;
            }
            if (test != null && test.test) SaveData();
            if (player != null && player.transform.childCount > 0) aniPlayer = player.transform.GetChild(0).GetComponent<Animator>();
            if (localSaga.GetCurrentLevel() == -1)
            {
                // One write: a first run cut short must not leave the map set up with no level open.
                using var batch = Settings.Batch();
                localSaga.SetCurrentLevel(1);
                localSaga.SetTotalLeLevelUnlock(1);
                batch.Commit();
            }
        }

        public override void Start()
        {
            if (cam == null) cam = Camera.main;
            prefPlayLevel = localSaga.GetCurrentLevel();
            levelUnlock = localSaga.GetTotalLevelUnlock();
            cameraSize = (float)Screen.width / Screen.height * cam.orthographicSize;
            camMax = maxPosition - cameraSize - deltaAxis;
            camMin = minPosition + cameraSize + deltaAxis;

            var node = NodeOf(prefPlayLevel);
            if (node == null) return;
            float x = GameMath.Clamp(node.transform.position.X, camMin, camMax);
            cam.transform.position = new Vector2(x, cam.transform.position.Y);
            cameraPosition = x;
            if (player != null) player.transform.position = node.transform.position;
            if (levelUnlock - prefPlayLevel == 1) node.GetComponent<Animator>()?.SetTrigger("Win");
        }

        /// <summary>The node of <paramref name="level"/>, or null past the map's nodes.</summary>
        public GameObject NodeOf(int level)
        {
            if (levelSaga == null || level < 1 || level > levelSaga.transform.childCount) return null;
            return levelSaga.transform.GetChild(level - 1).gameObject;
        }

        public override void Update()
        {
            beginPlayer = player != null ? player.transform.position.X : 0f;
            // The drag follows the pointer that started it: the mouse or any finger.
            bool held = false;
            Touch drag = default;
            if (mouse && Input.TryGetPointer(dragPointer, out drag)) held = drag.phase != TouchPhase.Ended;
            else if (mouse) mouse = false; // the pointer vanished without a release

            if (LevelSaga.click)
            {
                // A press on a button is the button's, not the start of a drag.
                if (!held && Input.GetAnyPointerDown(out var press) && !EventSystem.IsPointerOverUI(press.fingerId))
                {
                    mouse = true;
                    dragPointer = press.fingerId;
                    drag = press;
                    held = true;
                    beginX = press.position.X;
                    beginCam = cam.transform.position.X;
                }
                if (held && mouse)
                {
                    cameraPosition = GameMath.Clamp(beginCam + 2f * cameraSize * (beginX - drag.position.X) / Screen.width,
                        camMin - deltaAxis, camMax + deltaAxis);
                }
                else if (mouse && drag.phase == TouchPhase.Ended)
                {
                    mouse = false;
                    if (cameraPosition > camMax) cameraPosition = camMax;
                    else if (cameraPosition < camMin) cameraPosition = camMin;
                    else cameraPosition = GameMath.Clamp(cameraPosition - drag.deltaPosition.X * speedPosition, camMin, camMax);
                }
            }

            MoveCamera(held && mouse);
            if (held) beginX = drag.position.X;
            beginCam = cameraPosition;
        }

        private void MoveCamera(bool dragging)
        {
            var at = cam.transform.position;
            if (at.X == cameraPosition) return;
            float x;
            if ((at.X >= camMin && at.X <= camMax) || dragging)
            {
                x = GameMath.Lerp(at.X, cameraPosition, dragging ? speedLerp : speedLerp / 5f);
            }
            else
            {
                // Outside the limits after a release: a critically damped spring brings it back.
                x = GameMath.SmoothDamp(at.X, cameraPosition, ref re.X, speedLerp / 1.5f, Time.deltaTime);
            }
            // The glide ends on the target instead of creeping towards it for ever.
            if (System.MathF.Abs(x - cameraPosition) < 0.001f) { x = cameraPosition; re = Vector2.Zero; }
            cam.transform.position = new Vector2(x, at.Y);
        }

        public override void LateUpdate()
        {
            if (player == null) return;
            float x = player.transform.position.X;
            var s = player.transform.localScale;
            if (x > beginPlayer) player.transform.localScale = new Vector2(System.MathF.Abs(s.X), s.Y);
            else if (x < beginPlayer) player.transform.localScale = new Vector2(-System.MathF.Abs(s.X), s.Y);
        }

        /// <summary>Walks the character along the path to the next node.</summary>
        public void MovePlayerNextLevel(string level)
        {
            var path = GameObject.Find(MapPath.NamePrefix + level)?.GetComponent<MapPath>();
            if (path == null || path.points.Length == 0)
            {
                Log.Error($"No path named {MapPath.NamePrefix}{level} on the map; flying instead.");
                if (int.TryParse(level, out int n) && NodeOf(n) != null) MoveLevel(NodeOf(n));
                return;
            }
            Tween.MovePath(player, path.points, MoveTime, Ease.Linear, null);
            aniPlayer?.SetBool("walk", true);
            Invoke(nameof(SetAnimationHi), MoveTime);
            Invoke(nameof(SetAnimationIdle), MoveTime + 0.5f);
        }

        /// <summary>Flies the character straight to a node.</summary>
        public void MoveLevel(GameObject target)
        {
            if (target == null) return;
            Tween.MoveTo(player, target.transform.position, MoveTime, Ease.OutCubic);
            aniPlayer?.SetBool("fly", true);
            Invoke(nameof(SetAnimationHi), MoveTime);
            Invoke(nameof(SetAnimationIdle), MoveTime + 0.5f);
        }

        /// <summary>The character waves where it stands.</summary>
        public void PlayLevelIdle()
        {
            Invoke(nameof(SetAnimationHi), WaveDelay);
            Invoke(nameof(SetAnimationIdle), WaveDelay + 0.5f);
        }

        public void SetAnimationHi() => aniPlayer?.SetTrigger("hi");

        public void SetAnimationIdle()
        {
            if (aniPlayer == null) return;
            aniPlayer.SetBool("walk", false);
            aniPlayer.SetBool("fly", false);
        }

        /// <summary>Glides the camera towards a world x, kept within the camera's limits.</summary>
        public void CameraLerpPosition(float posiX) => cameraPosition = GameMath.Clamp(posiX, camMin, camMax);

        /// <summary>Stores the developer override's progress values.</summary>
        public void SaveData()
        {
            using var batch = Settings.Batch();
            localSaga.SetTotalLeLevelUnlock(test.levelUnlock);
            localSaga.SetCurrentLevel(test.currentLevel);
            batch.Commit();
        }
    }
}
