using System;
using System.Collections;
using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// The spider boss, on the anchor its body (first child) hangs from by a spring thread. It waits
    /// until the player comes near, shoots a thread up and is hauled to the canopy, moves to a random
    /// spot, shakes down up to four small spiders, drops and spits a web bullet at the floor under
    /// the player; then again. A blow while it is down (<see cref="SpideBoss02HitDamage"/>) sends it
    /// up at once and makes its next attack a charged burst of eight bullets. Fixed heights and the
    /// small spiders' spread are read in the frame of <see cref="arena"/> (the world when unset),
    /// whose floor line is at y −1; the anchor's random x is local to the anchor's parent.
    /// </summary>
    public class Boss02_spide : Behaviour
    {
        public enum State { idle = 0, spawnSilk = 1, pullSilk = 2, caculateSpawn = 3, dropSilk = 4, attack = 5, dead = 6 }
        public enum StateSkill { None = 0, Normal = 1, Special = 2 }

        public const float LIMIT_RIGHT = -9.0f;
        public const float LIMIT_LEFT = -20.0f;
        public const float POS_DROP_BOSS = 6.0f;
        public const float POS_DROP_BOSS_SPAWN_SKILL = 5.5f;
        public const float LIMIT_RIGHT_SMALL_SPIDE = -7.0f;
        public const float LIMIT_LEFT_SMALL_SPIDE = 7.0f;
        public const float POS_DROP__SMALL_SPIDE = 6.8f;
        /// <summary>The floor line the pooled bullets are aimed at.</summary>
        public const float FLOOR_LINE = -1f;

        public float distanceDetectPlayer = 9.0f;
        public Transform player;
        public Transform silkPos01, silkPos02;
        public Transform rayFromGround;
        public ControlLeafSpawnParticle leafSpawnSignal, leafSpawnHitGrass;
        public float speed_drop_silk = 5.0f;
        public PoolManager bullets, effects, cobweb;
        public Transform posSpawnBullet;
        public Transform[] posSpawnBulletSkills = new Transform[8];
        public GameObject effectSkill;
        public GameObject small_spide;
        public float Time_wait_attack = 2.0f;
        public PolygonCollider2D[] boxDamagePlayers = System.Array.Empty<PolygonCollider2D>();
        public SpringJoint2D spring;
        public State cur_state_boss;
        public Transform spideBoss;
        public Animator anim_boss;
        public LineRenderer silkLine;
        public float timer;
        public RaycastHit2D rayHit;
        public int numberSpawnSPideEachTurn;
        public GameObject[] list_spide = new GameObject[5];
        public StateSkill stateSkill;
        public ParticleSystem lightEffect, circleEffect, starEffect;
        public bool spawnSkill;
        public bool deactiveSkill;
        /// <summary>The arena's frame for the fixed heights and spreads (scene data).</summary>
        public Transform arena;

        private InforStrength health;

        public State setState { set => cur_state_boss = value; }
        public State GetStateBoss => cur_state_boss;
        public StateSkill SetStateSkill { set => stateSkill = value; }
        /// <summary>The body's health: its maximum is the number of blows the boss takes.</summary>
        public InforStrength Health => health;

        public override void Start()
        {
            spideBoss = transform.childCount > 0 ? transform.GetChild(0) : null;
            anim_boss = spideBoss?.GetComponent<Animator>();
            spring = spideBoss?.GetComponent<SpringJoint2D>();
            health = spideBoss?.GetComponent<InforStrength>();
            cur_state_boss = State.idle;
            if (player == null) Log.Error("Please add player to boss!!");
            silkLine = silkPos02?.GetComponent<LineRenderer>();
            if (spring != null) spring.connectedAnchor = transform.position;
            if (small_spide != null)
            {
                for (int i = 0; i < list_spide.Length; i++)
                {
                    list_spide[i] = GameObject.Instantiate(small_spide, SmallSpidePlace(), 0f, arena);
                    list_spide[i].SetActive(true);
                }
            }
            stateSkill = StateSkill.None;
            if (effectSkill != null)
            {
                lightEffect = effectSkill.GetComponent<ParticleSystem>();
                circleEffect = effectSkill.transform.childCount > 0 ? effectSkill.transform.GetChild(0).GetComponent<ParticleSystem>() : null;
                starEffect = effectSkill.transform.childCount > 1 ? effectSkill.transform.GetChild(1).GetComponent<ParticleSystem>() : null;
            }
            SetCharge(0f, 0f, 0);
        }

        public override void Update()
        {
            if (InforStrength.IsBeaten(health)) cur_state_boss = State.dead;
            if (cur_state_boss >= State.pullSilk) RedrawThread();
            switch (cur_state_boss)
            {
                case State.idle: Idle(); break;
                case State.spawnSilk: SpawnSilk(); break;
                case State.pullSilk: PullSilk(); break;
                case State.caculateSpawn: CaculateSpawn(); break;
                case State.dropSilk: DropSilk(); break;
                case State.attack: Attack(); break;
                case State.dead: Dead(); break;
            }
        }

        /// <summary>The thread runs from the body to the top end. The top end moves with the anchor
        /// when the boss repositions, so it is redrawn too, not only where the thread first struck.</summary>
        private void RedrawThread()
        {
            if (silkLine == null) return;
            if (silkPos02 != null) silkLine.SetPosition(0, silkPos02.position);
            if (silkPos01 != null) silkLine.SetPosition(1, silkPos01.position);
        }

        private void Idle()
        {
            if (player == null || spideBoss == null) return;
            if (MathF.Abs(spideBoss.position.X - player.position.X) >= distanceDetectPlayer) return;
            anim_boss?.SetTrigger("move");
            timer += Time.deltaTime;
            float length = anim_boss != null ? anim_boss.GetCurrentAnimatorStateInfo(0).length : 0f;
            if (timer > length)
            {
                timer = 0f;
                cur_state_boss = State.spawnSilk;
            }
        }

        private void SpawnSilk()
        {
            timer += 5f * Time.deltaTime;
            if (silkLine == null || silkPos01 == null || silkPos02 == null)
            {
                timer = 0f;
                cur_state_boss = State.pullSilk;
                return;
            }
            var bottom = silkPos02.position;
            silkLine.SetPosition(0, bottom);
            if (silkPos01.position.Y <= bottom.Y + timer)
            {
                silkLine.SetPosition(1, silkPos01.position);
                timer = 0f;
                cur_state_boss = State.pullSilk;
            }
            else silkLine.SetPosition(1, new Vector2(bottom.X, bottom.Y + timer));
        }

        private void PullSilk()
        {
            if (spring != null) spring.distance -= speed_drop_silk * Time.deltaTime;
            for (int i = 0; i < numberSpawnSPideEachTurn && i < list_spide.Length; i++)
            {
                var small = SmallAt(i);
                if (small == null || small.curState == SmallSpide.State.None) continue;
                small.anim?.SetBool("die", true);
                small.setState = SmallSpide.State.Dead;
            }
            // The reposition runs on the turn's first frame: a blow may have cut the attack's count
            // short, so the count starts afresh here.
            if (spring == null || spring.distance < 1f)
            {
                timer = 0f;
                cur_state_boss = State.caculateSpawn;
            }
            if (rayFromGround == null) return;
            rayHit = Physics2D.Raycast(rayFromGround.position, Vector2.UnitY, 0.75f, GameLayers.CanopyMask);
            if (rayHit && rayHit.collider.CompareTag("Platform")) leafSpawnHitGrass?.SpawnLeaf();
        }

        private void CaculateSpawn()
        {
            if (timer == 0f)
            {
                var local = transform.localPosition;
                transform.localPosition = new Vector2(Rand.Range(LIMIT_LEFT, LIMIT_RIGHT), local.Y);
                if (spring != null) spring.connectedAnchor = transform.position;
                numberSpawnSPideEachTurn = Rand.Range(0, 5);
                for (int i = 0; i < list_spide.Length; i++)
                {
                    var small = SmallAt(i);
                    if (small == null) continue;
                    small.transform.position = SmallSpidePlace();
                    small.Deactive();
                }
            }
            timer += Time.deltaTime;
            anim_boss?.SetTrigger("free");
            if (timer > 2f)
            {
                leafSpawnSignal?.SpawnLeaf();
                if (stateSkill == StateSkill.None)
                    for (int i = 0; i < numberSpawnSPideEachTurn; i++) SmallAt(i)?.DropLeaf();
            }
            if (timer > 3f)
            {
                if (stateSkill == StateSkill.None)
                    for (int i = 0; i < numberSpawnSPideEachTurn; i++) SmallAt(i)?.CallDrop(7.29f, 5.05f);
                cur_state_boss = State.dropSilk;
                timer = 0f;
            }
        }

        private void DropSilk()
        {
            if (spring == null) { cur_state_boss = State.attack; return; }
            spring.distance += speed_drop_silk * Time.deltaTime;
            float bottom = stateSkill == StateSkill.None ? POS_DROP_BOSS : POS_DROP_BOSS_SPAWN_SKILL;
            if (spring.distance > bottom) cur_state_boss = State.attack;
        }

        private void Attack()
        {
            if (stateSkill == StateSkill.None)
            {
                timer += Time.deltaTime;
                if (timer <= 2f) return;
                Shoot(posSpawnBullet, FloorUnderPlayer(0f), PlayerPoint(posSpawnBullet));
                timer = 0f;
                cur_state_boss = State.pullSilk;
                return;
            }

            float dt = Time.deltaTime;
            SetCharge(GameMath.MoveTowards(StartSize(lightEffect), 0.6f, dt), GameMath.MoveTowards(StartSize(circleEffect), 4.88f, 2f * dt), 55);
            if (StartSize(circleEffect) > 4.7f && !deactiveSkill)
            {
                if (stateSkill == StateSkill.Normal)
                {
                    if (!spawnSkill) NormalSkill();
                }
                else
                {
                    spawnSkill = true;
                    StartCoroutine(SpawnSkillByTime());
                    timer += dt;
                }
                deactiveSkill = true;
            }
            if (!deactiveSkill) return;
            timer += dt;
            SetCharge(GameMath.MoveTowards(StartSize(lightEffect), 0f, 3f * dt), GameMath.MoveTowards(StartSize(circleEffect), 0f, 4f * dt), 10);
            if (timer > (stateSkill == StateSkill.Normal ? 1.5f : 3.0f)) ResetSkill();
        }

        private void Dead()
        {
            anim_boss?.SetTrigger("die");
            foreach (var box in boxDamagePlayers)
                if (box != null) box.enabled = false;
        }

        /// <summary>Aims a pooled bullet at <paramref name="target"/> from where it is.</summary>
        public void SettupBullet(GameObject bullet, Vector2 target)
        {
            var mover = bullet.GetComponent<ParabolMove>();
            if (mover != null)
            {
                mover.target = target;
                mover.InitialPos();
            }
            bullet.GetComponent<DeactiveSelfBullet>()?.ResetTimer();
            // A reused bullet is turned for its new flight, so it never flies tail first.
            bullet.GetComponent<RotateDirection>()?.CheckDirection();
        }

        /// <summary>The fan: eight bullets from the skill muzzles, spread along the floor towards the player.</summary>
        public void NormalSkill()
        {
            float d = PlayerSide();
            for (int i = 0; i < posSpawnBulletSkills.Length; i++)
            {
                var muzzle = posSpawnBulletSkills[i];
                if (muzzle == null) continue;
                float r = Rand.Range(0.5f, 2f);
                var target = new Vector2(muzzle.position.X + r * i * d, FloorY);
                Shoot(muzzle, target, target);
            }
        }

        /// <summary>The burst: one bullet every 0.1 s from each skill muzzle in turn, at the floor just ahead of the player.</summary>
        public IEnumerator SpawnSkillByTime()
        {
            float d = PlayerSide();
            for (int i = 0; i < posSpawnBulletSkills.Length; i++)
            {
                var muzzle = posSpawnBulletSkills[i];
                if (muzzle != null) Shoot(muzzle, FloorUnderPlayer(1.5f * d), PlayerPoint(muzzle));
                yield return new WaitForSeconds(0.1f);
            }
        }

        public void ResetSkill()
        {
            timer = 0f;
            deactiveSkill = false;
            spawnSkill = false;
            SetCharge(0f, 0f, 0);
            cur_state_boss = State.pullSilk;
            stateSkill = StateSkill.None;
        }

        /// <summary>Launches a bullet from <paramref name="muzzle"/>: a free one aimed at
        /// <paramref name="pooledTarget"/>, or one grown anew that aims itself at <paramref name="grownTarget"/>
        /// when it starts; with its trail on and the boss's hit-effect and web pools.</summary>
        private void Shoot(Transform muzzle, Vector2 pooledTarget, Vector2 grownTarget)
        {
            if (bullets == null || muzzle == null) return;
            var bullet = bullets.GetObjPool(muzzle.position);
            if (bullet != null) SettupBullet(bullet, pooledTarget);
            else
            {
                bullet = bullets.RequestObjPool(muzzle.position);
                if (bullet == null) return;
                var mover = bullet.GetComponent<ParabolMove>();
                if (mover != null) mover.target = grownTarget;
            }
            if (bullet.transform.childCount > 0) bullet.transform.GetChild(0).gameObject.SetActive(true);
            var self = bullet.GetComponent<DeactiveSelfBullet>();
            if (self == null) return;
            self.poolEffect = effects;
            self.poolSpawnHarming = cobweb;
        }

        private SmallSpide SmallAt(int i) => list_spide[i] != null ? list_spide[i].GetComponent<SmallSpide>() : null;

        /// <summary>+1 when the player is right of the anchor, else −1.</summary>
        private float PlayerSide() => player != null && player.position.X > transform.position.X ? 1f : -1f;

        private float FloorY => arena != null ? arena.TransformPoint(new Vector2(0f, FLOOR_LINE)).Y : FLOOR_LINE;

        /// <summary>The floor line under the player, <paramref name="ahead"/> to the side (under the muzzle with no player).</summary>
        private Vector2 FloorUnderPlayer(float ahead) =>
            new Vector2((player != null ? player.position.X : posSpawnBullet != null ? posSpawnBullet.position.X : transform.position.X) + ahead, FloorY);

        private Vector2 PlayerPoint(Transform muzzle) => player != null ? player.position : new Vector2(muzzle.position.X, FloorY);

        private Vector2 SmallSpidePlace()
        {
            var local = new Vector2(Rand.Range(LIMIT_RIGHT_SMALL_SPIDE, LIMIT_LEFT_SMALL_SPIDE), POS_DROP__SMALL_SPIDE);
            return arena != null ? arena.TransformPoint(local) : local;
        }

        private static float StartSize(ParticleSystem p) => p != null ? p.startSize.max : 0f;

        private void SetCharge(float light, float circle, int stars)
        {
            if (lightEffect != null) lightEffect.startSize = light;
            if (circleEffect != null) circleEffect.startSize = circle;
            if (starEffect != null) starEffect.maxParticles = stars;
        }
    }
}
