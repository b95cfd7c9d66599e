/*
 * Turns button state into velocity on the rigid body, and runs the player through water,
 * knock-back and death. The button methods mostly record what is held, and Update acts on it in
 * order: animation flags, one movement step, the air and swim adjustments, the tumble, then the
 * screen edge. Movement numbers come from Parameters, which the water triggers switch to a
 * volume's record. GroundDetected writes the ground flags, hazards start a knock-back, and
 * InforStrength calls PlayerDead when health runs out. From then on the input step is skipped and
 * the game-over screen is shown.
 */
using System;
using Thicket.Game.Audio;
using Thicket.Game.Level;
using Thicket.Game.World;

namespace Thicket.Game.Player
{
    /// <summary>
    /// The player character's movement: walking and jumping through its rigid body, swimming with a
    /// water volume's record, knock-back, the screen edge, and the death tumble. Four on-screen
    /// buttons drive it through <see cref="MoveLeft"/>, <see cref="MoveRight"/>, <see cref="Release"/>,
    /// <see cref="Jump"/> and <see cref="JumpRelease"/>.
    /// </summary>
    public class PlayerController : Behaviour
    {
        public enum Enviroment { Normal = 0, Water = 1 }

        public bool EditorTest = true;
        public float MAX_ForcePushBack = 20f;
        /// <summary>
        /// Seconds a knock-back lasts unless the player walks out of it.
        /// </summary>
        public float timePush = 1f;
        public Enviroment enviroment;
        /// <summary>
        /// Speed that walking accelerates towards. The record's maxSpeed then caps the result, so
        /// with the defaults the target is 7 but the player moves at no more than 4; the higher
        /// target makes the cap come sooner.
        /// </summary>
        public float MaxSpeedPlayer = 7f;
        public ParticleSystem effect_run_player;
        public GameObject moblie_controller;
        public GameManager gameManager;
        public AudioSource audio_water_hit;
        /// <summary>The take-off sound of a jump from the ground (or in the air), played through the audio manager.</summary>
        public AudioSource audio_jump;
        public bool grounded = true;
        /// <summary>
        /// Counts as ground for the jump animation only; Jump itself looks at grounded.
        /// </summary>
        public bool grounded_spring;
        public bool ground_plaform_move;
        public bool playerDead;
        public ControlPhysics DefaultPhysics = new ControlPhysics();
        public float forcePushWater = 200f;
        public float forcePushWhenFall = 100f;
        public RigidBody2D rid;
        public Animator anim;
        public ControlPhysics overritePhysics;
        public PlayerCombatSystem attackState;
        public HandlePlatform handle;
        public float limitLeft, limitRight;
        public float horizontal;
        public bool finishAnimation;
        public float timer;
        /// <summary>
        /// Current knock-back speed; starts at MAX_ForcePushBack and decays towards 0.
        /// </summary>
        public float MaxPush;
        public Vector2 posHit;
        /// <summary>
        /// Where jump was last pressed in water or released; SwimStep measures the rise from here.
        /// </summary>
        public Vector2 currentPosPlayer;
        public bool playerGetHit;
        /// <summary>
        /// Swimming up: begins with a jump press in water, ends on release or at the record's
        /// MaxHeightDive.
        /// </summary>
        public bool dive;
        /// <summary>Air-jump limit and counter; nothing starts the counter, so the player has one ground jump.</summary>
        public int lepJump = 2;
        public int countJump;
        /// <summary>When jump was last pressed (game time) and whether it is held: a spring reads
        /// them to forgive a press a little before or after its throw.</summary>
        public float jumpPressedAt = float.NegativeInfinity;
        public bool jumpHeld;

        /// <summary>
        /// Pivot made at death; turning and lowering it carries the player along as its child.
        /// </summary>
        private GameObject tumbleParent;
        /// <summary>The body's own collider: the weapon's and the other child colliders' contacts
        /// reach this object too, and only the body decides where the player is.</summary>
        [NotCopied] private Collider2D bodyCollider;
        /// <summary>The water volumes the body is in (pools may touch).</summary>
        [NotCopied] private readonly System.Collections.Generic.List<Collider2D> waterVolumes = new System.Collections.Generic.List<Collider2D>();

        /// <summary>
        /// The water record while one is set, otherwise the default. Read it afresh in each step,
        /// since entering or leaving a volume swaps it.
        /// </summary>
        public ControlPhysics Parameters => overritePhysics ?? DefaultPhysics;

        public override void Start()
        {
            rid = GetComponent<RigidBody2D>();
            anim = GetComponent<Animator>();
            // Airborne until the ground sensor's first physics step says otherwise.
            grounded = false;
            playerDead = false;
            MaxPush = MAX_ForcePushBack;
            attackState = GetComponent<PlayerCombatSystem>();
            handle = GetComponent<HandlePlatform>();
            foreach (var c in GetComponents<Collider2D>())
                if (!c.isTrigger) { bodyCollider = c; break; }
            // The walking step reads the limits before this frame's screen limit computes them: a
            // player released with a direction held must not walk against limits of zero.
            UpdateLimits();
        }

        // Buttons --------------------------------------------------------------------------------

        public void MoveLeft(object eventData = null)
        {
            horizontal = -1f;
            anim?.SetBool("walk", true);
        }

        public void MoveRight(object eventData = null)
        {
            horizontal = 1f;
            anim?.SetBool("walk", true);
        }

        public void Release(object eventData = null)
        {
            horizontal = 0f;
            anim?.SetBool("walk", false);
        }

        public void Jump(object eventData = null)
        {
            // Recorded before any return, so a press in mid-air that causes no jump can still be
            // seen by JumpWanted.
            jumpPressedAt = Time.time;
            jumpHeld = true;
            if (rid == null) return;
            if (enviroment == Enviroment.Water)
            {
                dive = true;
                currentPosPlayer = transform.position;
                return;
            }
            if (grounded)
            {
                // Vertical speed is replaced, not added to, so a jump is equally strong whatever
                // the body was doing; horizontal speed is kept.
                rid.velocity = new Vector2(rid.velocity.X, Parameters.jumpHeight);
                JumpSound();
                return;
            }
            if (countJump != 0)
            {
                countJump++;
                rid.velocity = new Vector2(rid.velocity.X, Parameters.jumpHeight);
                if (countJump >= lepJump) countJump = 0;
                JumpSound();
            }
        }

        private void JumpSound()
        {
            if (!playerDead) AudioManager.PlayEffect(audio_jump);
        }

        public void JumpRelease(object eventData = null)
        {
            jumpHeld = false;
            dive = false;
            currentPosPlayer = transform.position;
        }

        /// <summary>Jump is held, or was pressed within the last <paramref name="seconds"/>.</summary>
        public bool JumpWanted(float seconds) => jumpHeld || Time.time - jumpPressedAt <= seconds;

        public void PlayerGetHitControlPhysics(Vector2 pos)
        {
            // The position decides the push direction on each later frame. Resetting the timer and
            // push makes a second hit restart the knock-back at full strength.
            posHit = pos;
            playerGetHit = true;
            timer = 0f;
            MaxPush = MAX_ForcePushBack;
        }

        public void AudioWaterHitPlay()
        {
            if (AudioManager.audioEffect && audio_water_hit != null) audio_water_hit.Play();
        }

        // Frame ----------------------------------------------------------------------------------

        public override void Update()
        {
            // Without a body nothing below runs, including the game-over check.
            if (rid == null) return;
            RunningDust();
            anim?.SetBool("walk", horizontal != 0f);
            anim?.SetBool("jump", !(grounded || grounded_spring));
            anim?.SetBool("swim", enviroment == Enviroment.Water);
            if (!playerDead) InputStep();
            if (finishAnimation) TumbleStep();
            // Comes after the movement steps, so it has the last word on the position for this
            // frame.
            ScreenLimit();
            if (playerDead) ShowGameOver();
        }

        public override void OnBecameInvisible()
        {
            // These two callbacks cover a dead player whose Update may no longer run; ShowGameOver
            // does nothing if the screen is already up, so repeated calls are harmless.
            if (playerDead) ShowGameOver();
        }

        public override void OnDisable()
        {
            // Hiding the dead player (lava) counts as leaving every camera's view.
            if (playerDead) ShowGameOver();
        }

        private void ShowGameOver()
        {
            var over = gameManager != null ? gameManager._UIGameOver : null;
            if (over != null && !over.gameObject.activeSelf) over.gameObject.SetActive(true);
        }

        private void RunningDust()
        {
            if (effect_run_player == null) return;
            float vx = MathF.Abs(rid.velocity.X);
            // Leaving the ground also clears particles already emitted. On the ground the effect
            // starts above speed 5 but is not stopped here on slowing down.
            if (!grounded)
            {
                effect_run_player.Stop();
                effect_run_player.Clear();
            }
            else if (vx > 5f && !effect_run_player.isPlaying)
            {
                effect_run_player.Play();
            }
        }

        private void InputStep()
        {
            // Knock-back outranks the rest, so walking is ignored during it. An attack or a moving
            // platform holds horizontal speed at 0; on the platform the direction goes to
            // HandlePlatform instead.
            if (playerGetHit) KnockBackStep();
            else if ((attackState != null && attackState.attacking) || ground_plaform_move) rid.velocity = new Vector2(0f, rid.velocity.Y);
            else WalkStep();
            if (ground_plaform_move && handle != null) handle.horizontal = horizontal;
            if (timer > timePush)
            {
                playerGetHit = false;
                timer = 0f;
                MaxPush = MAX_ForcePushBack;
            }
            // Runs after whichever step set the velocity, so the airborne cap applies to a
            // knock-back as well as to walking.
            AirStep();
            if (enviroment == Enviroment.Water) SwimStep();
        }

        private void WalkStep()
        {
            float h = horizontal;
            var p = Parameters;
            var v = rid.velocity;
            float x = transform.position.X;
            float dt = Time.deltaTime;
            // Within 0.1 of an edge and heading for it, the player is snapped onto the limit and
            // stopped, so it cannot creep past.
            if (h < 0f && x - limitLeft < 0.1f)
            {
                transform.position = new Vector2(limitLeft, transform.position.Y);
                rid.velocity = new Vector2(0f, v.Y);
            }
            else if (h > 0f && x - limitRight > -0.1f)
            {
                transform.position = new Vector2(limitRight, transform.position.Y);
                if (v.X > 0f) rid.velocity = new Vector2(0f, v.Y);
            }
            else
            {
                // Covers a fraction of the gap each frame: from rest with the default rate 5 and a
                // frame of 0.02 s, speed goes 0 to 0.7. With no input the target is 0, so this
                // line already slows the player.
                rid.velocity = GameMath.Lerp(v, new Vector2(h * MaxSpeedPlayer, v.Y), dt * p.accelSpeed);
            }
            // Second braking on top of the one above: at rates 5 and 5 and a 0.02 s frame, 4 drops
            // to 3.6 and then 3.24. With a bakeSpeed of 0 only the first applies.
            if (h == 0f)
            {
                v = rid.velocity;
                rid.velocity = GameMath.Lerp(v, new Vector2(0f, v.Y), dt * p.bakeSpeed);
            }
            // The cap is multiplied by the direction, so being over it with no direction held
            // gives 0.
            if (MathF.Abs(rid.velocity.X) > p.maxSpeed) rid.velocity = new Vector2(p.maxSpeed * h, rid.velocity.Y);
            if (h != 0f)
            {
                // Facing is the sign of the x scale; taking the absolute value first keeps the
                // size and avoids flipping twice.
                var s = transform.localScale;
                transform.localScale = new Vector2(MathF.Sign(h) * MathF.Abs(s.X), s.Y);
            }
        }

        private void AirStep()
        {
            var p = Parameters;
            // With the default 1.5, a speed of 4 becomes 1.5 towards the held direction, or 0 when
            // none is held.
            if (!grounded && MathF.Abs(rid.velocity.X) > p.maxSpeedInHeight)
                rid.velocity = new Vector2(p.maxSpeedInHeight * horizontal, rid.velocity.Y);
            float vy = rid.velocity.Y;
            // Speeds from -0.1 up to 0 match neither case and keep the previous scale, so tiny
            // downward jitter does not switch gravity.
            if (vy >= 0f) rid.gravityScale = p.gravityUp;
            else if (vy < -0.1f) rid.gravityScale = p.gravity;
        }

        private void SwimStep()
        {
            if (!dive) return;
            var p = Parameters;
            float rise = transform.position.Y - currentPosPlayer.Y;
            float rate = Time.deltaTime * p.SpeedDiveUp;
            // Past half of maxSpeedInHeight the pull weakens: with 1.5, the rate is halved from a
            // rise of 0.75.
            if (rise >= p.maxSpeedInHeight * 0.5f) rate *= 0.5f;
            var v = rid.velocity;
            rid.velocity = GameMath.Lerp(v, new Vector2(v.X, 7f), rate);
            // Ends the stroke even while jump is held; a new press is needed to rise further.
            if (transform.position.Y - currentPosPlayer.Y > p.MaxHeightDive) dive = false;
        }

        private void KnockBackStep()
        {
            float dt = Time.deltaTime;
            var v = rid.velocity;
            // The push is away from the hit: a hazard to the right sends the player left, and one
            // at the same x sends it right.
            if (posHit.X > transform.position.X)
            {
                // Walking the way the push goes ends it at once; walking against it has no effect.
                if (horizontal < 0f) { playerGetHit = false; return; }
                // Fades quickly: with a 0.02 s frame the push goes 20, 16, 12.8.
                MaxPush = GameMath.Lerp(MaxPush, 0f, dt * 10f);
                rid.velocity = new Vector2(-MaxPush, v.Y);
            }
            else
            {
                if (horizontal > 0f) { playerGetHit = false; return; }
                MaxPush = GameMath.Lerp(MaxPush, 0f, dt * 10f);
                rid.velocity = new Vector2(MaxPush, v.Y);
            }
            playerGetHit = true;
            timer += dt;
        }

        private void ScreenLimit()
        {
            if (!UpdateLimits()) return;
            var pos = transform.position;
            // Holds the left edge on every frame, even with no key held; the right limit acts only
            // in WalkStep. A tumbling player is exempt, because moving it would pull it off its
            // pivot.
            if (pos.X < limitLeft && !finishAnimation) transform.position = new Vector2(limitLeft, pos.Y);
        }

        /// <summary>The world x limits of the visible screen for the player; false without a camera.</summary>
        private bool UpdateLimits()
        {
            var cam = Camera.main;
            if (cam == null) return false;
            // Half the view's width in world units: size 5 on a 1600 by 900 screen gives about
            // 8.89. A box 0.6 wide then limits the player to about 8.29 either side of the camera.
            float half = cam.orthographicSize * Screen.width / Screen.height;
            var box = GetComponent<BoxCollider2D>();
            float boxHalf = box != null ? box.size.X * 0.5f : 0f;
            float cx = cam.transform.position.X;
            limitLeft = cx - half + boxHalf + 0.3f;
            limitRight = cx + half - boxHalf - 0.3f;
            return true;
        }

        // Water ----------------------------------------------------------------------------------

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Water") || rid == null) return;
            // Skips a volume already counted and contacts made only by child colliders.
            if (waterVolumes.Contains(other) || !BodyTouches(other)) return;
            waterVolumes.Add(other);
            // The newest volume's record wins; a volume without one falls back to the default.
            overritePhysics = other.GetComponent<PhysicVolume>()?.overritePhysics;
            // Already in the water, so moving between touching pools gives no second splash push.
            if (waterVolumes.Count > 1) return;
            enviroment = Enviroment.Water;
            // Upward force that grows with entry speed and so breaks the fall: at the default 100,
            // a vertical speed of 5 gives 500.
            rid.AddForce(new Vector2(0f, forcePushWhenFall * MathF.Abs(rid.velocity.Y)));
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag("Water") || rid == null) return;
            // An exit reported for a child collider is ignored while the body itself still touches
            // the water.
            if (!waterVolumes.Contains(other) || BodyTouches(other)) return;
            waterVolumes.Remove(other);
            if (waterVolumes.Count > 0)
            {
                // Still inside another pool: its record takes over, the latest entered first, and
                // the player stays swimming.
                overritePhysics = waterVolumes[^1].GetComponent<PhysicVolume>()?.overritePhysics;
                return;
            }
            enviroment = Enviroment.Normal;
            overritePhysics = null;
            // Drops the water's gravity scale; AirStep sets it again from the default record. The
            // force that follows helps the player out over the surface.
            rid.gravityScale = 1f;
            rid.AddForce(new Vector2(0f, forcePushWater));
        }

        /// <summary>True if the body's own collider touches <paramref name="trigger"/> (a player made
        /// without one counts every contact as the body's).</summary>
        private bool BodyTouches(Collider2D trigger) =>
            bodyCollider == null || bodyCollider.enabled && bodyCollider.gameObject.activeInHierarchy && bodyCollider.IsTouching(trigger);

        // Death ----------------------------------------------------------------------------------

        public void PlayerDead()
        {
            // Stops the input step and lets the game-over screen show. InforStrength checks this
            // flag, so it does not call here again.
            playerDead = true;
            // Takes the body out of gravity's hands, so the tumble alone moves the player.
            if (rid != null) rid.isKinematic = true;
            anim?.SetTrigger("dead");
            var fall = GetComponent<FallInAirDamagePlayer>();
            if (fall != null) fall.enabled = false;
            if (moblie_controller != null) moblie_controller.SetActive(false);
        }

        /// <summary>Run by the end of the death animation: the player tumbles and sinks out of view.</summary>
        public void FinishAnimation()
        {
            // A second call would make another pivot.
            if (finishAnimation) return;
            var sprite = GetComponent<SpriteRenderer>();
            // The pivot sits at the sprite's centre so the player spins about its middle, not
            // about its origin.
            var centre = sprite != null ? sprite.bounds.center : transform.position;
            tumbleParent = new GameObject("PlayerTumble");
            tumbleParent.transform.position = centre;
            // Leaves a platform it may be riding, keeping its world position, before joining the
            // pivot.
            transform.SetParent(null, true);
            transform.SetParent(tumbleParent.transform, true);
            // Otherwise a following camera could track the sinking player and keep it in view.
            DisableCameraFollow();
            finishAnimation = true;
        }

        private void TumbleStep()
        {
            if (rid != null) rid.constraints = RigidbodyConstraints2D.None;
            // A running animator could overwrite the pose during the tumble.
            if (anim != null) anim.enabled = false;
            if (tumbleParent == null) return;
            var t = tumbleParent.transform;
            t.Rotate(700f * Time.deltaTime);
            // Sinks 4 units per second whatever the frame rate, so 2 units in half a second.
            t.position += new Vector2(0f, -4f * Time.deltaTime);
        }

        internal static void DisableCameraFollow()
        {
            var cam = GameObject.FindWithTag("MainCamera");
            var follow = cam != null ? cam.GetComponent<CameraControllerLimited>() : null;
            if (follow != null) follow.enabled = false;
        }
    }
}
