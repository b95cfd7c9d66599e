using System.Collections;

namespace Thicket.Engine
{
    /// <summary>
    /// A component with an enabled flag and the game's callbacks. The lifecycle, once:
    /// <list type="bullet">
    /// <item><c>Awake</c> runs when the component is added to an active object, or when its object
    /// first becomes active; for a scene being built or an object being copied, once the whole
    /// scene or copy exists.</item>
    /// <item><c>OnEnable</c> / <c>OnDisable</c> run each time the behaviour starts or stops
    /// receiving calls (its object shown or hidden, or <see cref="enabled"/> set).</item>
    /// <item><c>Start</c> runs once, before the first <c>Update</c>, ordered by
    /// <see cref="ExecutionOrderAttribute"/> and then creation order.</item>
    /// <item>Each frame: <c>FixedUpdate</c> for every fixed step of 0.02 s owed (followed by the
    /// physics step and the trigger and collision callbacks), then <c>Update</c>, then due timed
    /// routines and delayed calls, then <c>LateUpdate</c>.</item>
    /// <item><c>OnDestroy</c> runs when the object is removed at the end of the frame.</item>
    /// <item><c>OnApplicationFocus</c> runs on every active behaviour when the window takes or loses the focus.</item>
    /// </list>
    /// Hidden objects and disabled behaviours receive no calls; hiding an object stops its routines.
    /// </summary>
    public abstract class Behaviour : Component
    {
        private bool enabledFlag = true;
        [NotCopied] internal bool started;
        [NotCopied] internal bool startQueued;
        [NotCopied] internal bool receiving;
        [NotCopied] private BehaviourTypeInfo typeInfo;

        /// <summary>What this behaviour's type overrides, looked up once.</summary>
        internal BehaviourTypeInfo TypeInfo => typeInfo ??= BehaviourTypeInfo.Of(GetType());

        public bool enabled
        {
            get => enabledFlag;
            set
            {
                if (enabledFlag == value) return;
                enabledFlag = value;
                owner?.RefreshReceiving(this);
            }
        }

        internal void SetEnabledSilently(bool value) => enabledFlag = value;

        /// <summary>True while the object is active in the scene and this behaviour is enabled.</summary>
        public bool isActiveAndEnabled => receiving;

        internal override bool EnabledForCalls => enabledFlag;

        public virtual void Awake() { }
        public virtual void OnEnable() { }
        public virtual void Start() { }
        public virtual void Update() { }
        public virtual void FixedUpdate() { }
        public virtual void LateUpdate() { }
        public virtual void OnDisable() { }
        public virtual void OnDestroy() { }

        public virtual void OnTriggerEnter2D(Collider2D other) { }
        public virtual void OnTriggerStay2D(Collider2D other) { }
        public virtual void OnTriggerExit2D(Collider2D other) { }
        public virtual void OnCollisionEnter2D(Collision2D collision) { }
        public virtual void OnCollisionStay2D(Collision2D collision) { }
        public virtual void OnCollisionExit2D(Collision2D collision) { }
        public virtual void OnBecameVisible() { }
        public virtual void OnBecameInvisible() { }
        /// <summary>The game's window took or lost the keyboard focus (see <see cref="Application.isFocused"/>).</summary>
        public virtual void OnApplicationFocus(bool hasFocus) { }

        // Timed routines -------------------------------------------------------------------------

        /// <summary>Starts a timed routine; it runs at once up to its first yield.</summary>
        public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

        public void StopCoroutine(Coroutine routine) => Runtime.Current.Routines.Stop(routine);

        /// <summary>Stops the routine this behaviour started from <paramref name="routine"/>.</summary>
        public void StopCoroutine(IEnumerator routine) => Runtime.Current.Routines.Stop(this, routine);

        public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

        // Delayed calls by name ------------------------------------------------------------------

        /// <summary>Calls this behaviour's own operation <paramref name="methodName"/> after
        /// <paramref name="delay"/> scaled seconds. An unknown name logs an error.</summary>
        public void Invoke(string methodName, float delay) => Runtime.Current.Invokes.Schedule(this, methodName, delay, -1f);

        public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Current.Invokes.Schedule(this, methodName, delay, rate);

        public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, null);

        public void CancelInvoke(string methodName) => Runtime.Current.Invokes.Cancel(this, methodName);

        public bool IsInvoking(string methodName) => Runtime.Current.Invokes.IsPending(this, methodName);

        /// <summary>Calls the operation named <paramref name="methodName"/> on this behaviour now,
        /// as an animation event or a button binding does. Returns false if there is none.</summary>
        public bool SendMessage(string methodName, object argument = null) => MethodCache.Call(this, methodName, argument);
    }
}
