using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// One running game: its scenes and objects, clock, input, settings store, random numbers and
    /// engine subsystems. A host (the window or the headless host) creates it and calls
    /// <see cref="Step"/> once per frame. The static facades (<see cref="Time"/>,
    /// <see cref="Input"/>, <see cref="SceneManager"/>…) read the current runtime.
    /// </summary>
    public sealed partial class Runtime
    {
        /// <summary>The runtime the static facades read; the newest one created.</summary>
        public static Runtime Current { get; private set; }

        public readonly Clock Clock = new Clock();
        public readonly InputState Input = new InputState();
        public readonly SceneRegistry Scenes = new SceneRegistry();
        public readonly RoutineScheduler Routines;
        public readonly InvokeScheduler Invokes;
        public Random Random;
        public ISettingsStore Settings;
        /// <summary>The settings changes being gathered into one write (<see cref="Engine.Settings.Batch"/>).</summary>
        internal SettingsBatch OpenSettingsBatch;

        public Scene ActiveScene { get; private set; }
        /// <summary>Holds the objects kept alive across scene loads.</summary>
        public readonly Scene PersistentScene = new Scene("DontDestroyOnLoad");

        // Every live object in creation order. A removed object leaves a null hole that is closed
        // once per frame, so removal costs O(1) and finding keeps creation order.
        internal readonly List<GameObject> Objects = new List<GameObject>();
        private int objectHoles;
        private readonly List<IEngineSystem> systems = new List<IEngineSystem>();

        private readonly BehaviourList updaters = new BehaviourList();
        private readonly BehaviourList fixedUpdaters = new BehaviourList();
        private readonly BehaviourList lateUpdaters = new BehaviourList();
        private readonly List<Behaviour> startQueue = new List<Behaviour>();
        private readonly List<Behaviour> startBatch = new List<Behaviour>();

        private int batchDepth;
        private readonly List<Component> pendingAwake = new List<Component>();

        private List<EngineObject> destroyQueue = new List<EngineObject>();
        private List<EngineObject> destroyBatch = new List<EngineObject>();
        private readonly List<(EngineObject obj, double at)> delayedDestroys = new List<(EngineObject, double)>();
        private string pendingScene;

        /// <summary>Raised when an object's layer changes (physics refreshes its filters).</summary>
        internal event Action<GameObject> LayerChanged;

        public Runtime(int seed = 0, ISettingsStore settings = null)
        {
            Current = this;
            Random = new Random(seed);
            Settings = settings ?? new MemorySettingsStore();
            Routines = new RoutineScheduler(this);
            Invokes = new InvokeScheduler(this);
            ActiveScene = new Scene("");
            // Each subsystem adds itself from its own file, in frame order.
            InitUI();
            InitPhysics();
            InitAnimation();
            InitTweens();
            InitParticles();
            InitAudio();
            InitRendering();
        }

        partial void InitUI();
        partial void InitPhysics();
        partial void InitAnimation();
        partial void InitTweens();
        partial void InitParticles();
        partial void InitAudio();
        partial void InitRendering();

        internal void AddSystem(IEngineSystem system) => systems.Add(system);

        internal T GetSystem<T>() where T : class
        {
            foreach (var s in systems) if (s is T t) return t;
            return null;
        }

        /// <summary>Makes this runtime the one the static facades read.</summary>
        public void MakeCurrent() => Current = this;

        /// <summary>The window has the focus (the host says when it changes).</summary>
        public bool Focused { get; private set; } = true;

        /// <summary>The host's window took or lost the focus: the sound goes quiet while it is away,
        /// and every active behaviour hears of it.</summary>
        public void SetFocus(bool focused)
        {
            if (focused == Focused) return;
            Current = this;
            Focused = focused;
            Audio.Quiet = !focused;
            var all = new List<Behaviour>();
            foreach (var go in Objects)
            {
                if (go is null || go.IsDestroyed) continue;
                foreach (var c in go.components)
                    if (c is Behaviour b && b.receiving && !b.IsDestroyed) all.Add(b);
            }
            foreach (var b in all)
            {
                if (!b.receiving || b.IsDestroyed) continue;
                try { b.OnApplicationFocus(focused); }
                catch (Exception e) { Log.Error($"Exception in {b.GetType().Name}.OnApplicationFocus on {b.gameObject?.name}: {e}"); }
            }
        }

        // The frame --------------------------------------------------------------------------

        /// <summary>
        /// Runs one frame of <paramref name="realDeltaTime"/> seconds: input; starts; UI pointer and
        /// key events; the fixed
        /// steps owed (each: fixed-step operations, physics, trigger and collision callbacks,
        /// routines waiting for a fixed step); per-frame operations; due routines and delayed
        /// calls; animation and effects; late operations; removals and scene loads.
        /// </summary>
        public void Step(float realDeltaTime)
        {
            Current = this;
            Clock.BeginFrame(realDeltaTime);
            Input.BeginFrame();
            // Starts first, so that a control shown last frame is wired before pointer events reach it.
            RunStarts();
            foreach (var s in systems) s.BeginFrame();

            Clock.FixedAccumulator += Clock.DeltaTime;
            int steps = 0;
            while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-6f && Clock.FixedDeltaTime > 0f)
            {
                if (steps == Clock.MaxFixedStepsPerFrame) { Clock.FixedAccumulator = 0f; break; }
                Clock.FixedAccumulator -= Clock.FixedDeltaTime;
                steps++;
                Clock.InFixedStep = true;
                Clock.fixedSeconds += Clock.FixedDeltaTime;
                Walk(fixedUpdaters, CallKind.Fixed);
                foreach (var s in systems) s.FixedStep(Clock.FixedDeltaTime);
                Routines.ResumeFixed();
                Clock.InFixedStep = false;
            }
            if (Clock.FixedAccumulator < 0f) Clock.FixedAccumulator = 0f;

            RunStarts();
            Walk(updaters, CallKind.Update);
            Routines.ResumeFrame();
            Invokes.RunDue();
            foreach (var s in systems) s.Frame(Clock.DeltaTime);
            Walk(lateUpdaters, CallKind.Late);
            foreach (var s in systems) s.LateFrame();
            Routines.ResumeEndOfFrame();

            EndFrame();
            Input.EndFrame();
        }

        private enum CallKind { Update, Fixed, Late }

        private void Walk(BehaviourList list, CallKind kind)
        {
            list.Compact();
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (!b.receiving || !b.started || b.owner.asleep || !list.Contains(b)) continue;
                try
                {
                    switch (kind)
                    {
                        case CallKind.Update: b.Update(); break;
                        case CallKind.Fixed: b.FixedUpdate(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in {b.GetType().Name}.{kind} on {b.gameObject?.name}: {e}");
                }
            }
        }

        private void RunStarts()
        {
            while (startQueue.Count > 0)
            {
                startBatch.Clear();
                startBatch.AddRange(startQueue);
                startQueue.Clear();
                startBatch.Sort(StartOrder);
                for (int i = 0; i < startBatch.Count; i++)
                {
                    var b = startBatch[i];
                    b.startQueued = false;
                    if (b.started || b.IsDestroyed || !b.receiving) continue;
                    b.started = true;
                    Call(b, Callback.Start);
                }
            }
        }

        /// <summary>Starts run by execution order, then in creation order.</summary>
        private static readonly Comparison<Behaviour> StartOrder = (a, b) =>
        {
            int oa = a.TypeInfo.ExecutionOrder, ob = b.TypeInfo.ExecutionOrder;
            return oa != ob ? oa.CompareTo(ob) : a.InstanceId.CompareTo(b.InstanceId);
        };

        private enum Callback { Awake, OnEnable, Start, OnDisable, OnDestroy }

        /// <summary>Runs one lifecycle callback; an exception in game code is logged, not thrown.</summary>
        private static void Call(Behaviour b, Callback which)
        {
            try
            {
                switch (which)
                {
                    case Callback.Awake: b.Awake(); break;
                    case Callback.OnEnable: b.OnEnable(); break;
                    case Callback.Start: b.Start(); break;
                    case Callback.OnDisable: b.OnDisable(); break;
                    default: b.OnDestroy(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {b.GetType().Name}.{which} on {b.gameObject?.name}: {e}");
            }
        }

        // Lifecycle --------------------------------------------------------------------------

        /// <summary>Defers creation operations until the outermost batch ends, so a scene or copy
        /// under construction is complete before any of it runs.</summary>
        internal void BeginBatch() => batchDepth++;

        internal void EndBatch()
        {
            if (--batchDepth > 0) return;
            var list = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in list)
                if (!c.awoken && !c.IsDestroyed && c.gameObject.activeInHierarchy) Awaken(c);
        }

        internal void ComponentAdded(Component c)
        {
            if (!c.owner.activeInHierarchyFlag) return;
            if (batchDepth > 0) { pendingAwake.Add(c); return; }
            Awaken(c);
        }

        private void Awaken(Component c)
        {
            c.awoken = true;
            if (c is Behaviour b)
            {
                Call(b, Callback.Awake);
                if (!b.IsDestroyed) RefreshReceiving(b);
            }
            else if (c.owner.activeInHierarchyFlag)
            {
                c.OnEngineEnable();
            }
        }

        internal void ObjectActivated(GameObject go)
        {
            var comps = go.components;
            // Components added by these callbacks wake up on their own; one that hides the object
            // stops the rest.
            int n = comps.Count;
            for (int i = 0; i < n && i < comps.Count && go.activeInHierarchyFlag; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (!c.awoken)
                {
                    if (batchDepth > 0) pendingAwake.Add(c); else Awaken(c);
                }
                else if (c is Behaviour b) RefreshReceiving(b);
                else c.OnEngineEnable();
            }
        }

        internal void ObjectDeactivated(GameObject go)
        {
            var comps = go.components;
            int n = comps.Count;
            for (int i = 0; i < n && i < comps.Count && !go.activeInHierarchyFlag; i++)
            {
                var c = comps[i];
                if (c is Behaviour b) RefreshReceiving(b);
                else if (c.awoken) c.OnEngineDisable();
            }
            Routines.StopAllOn(go);
        }

        /// <summary>Brings a behaviour's calls in line with its object's activity and its flag.</summary>
        internal void RefreshReceiving(Behaviour b)
        {
            if (!b.awoken || b.IsDestroyed) return;
            bool should = b.EnabledForCalls && b.owner.activeInHierarchyFlag;
            if (should == b.receiving) return;
            b.receiving = should;
            var info = b.TypeInfo;
            if (should)
            {
                if (info.Update) updaters.Add(b);
                if (info.FixedUpdate) fixedUpdaters.Add(b);
                if (info.LateUpdate) lateUpdaters.Add(b);
                b.OnEngineEnable();
                Call(b, Callback.OnEnable);
                if (!b.started && !b.startQueued && b.receiving)
                {
                    b.startQueued = true;
                    startQueue.Add(b);
                }
            }
            else
            {
                updaters.Remove(b);
                fixedUpdaters.Remove(b);
                lateUpdaters.Remove(b);
                b.OnEngineDisable();
                Call(b, Callback.OnDisable);
            }
        }

        internal void NotifyLayerChanged(GameObject go) => LayerChanged?.Invoke(go);

        // Removal ----------------------------------------------------------------------------

        internal void Destroy(EngineObject obj, float delay)
        {
            if (obj is null || obj.IsDestroyed) return;
            if (obj is Transform)
            {
                Log.Error("Can not remove a transform; remove its object instead.");
                return;
            }
            if (delay > 0f) { delayedDestroys.Add((obj, Clock.scaledSeconds + delay)); return; }
            if (obj is GameObject go)
            {
                if (go.destroyQueued) return;
                go.destroyQueued = true;
            }
            destroyQueue.Add(obj);
        }

        private void EndFrame()
        {
            if (delayedDestroys.Count > 0)
            {
                for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                {
                    if (delayedDestroys[i].at <= Clock.scaledSeconds)
                    {
                        var o = delayedDestroys[i].obj;
                        delayedDestroys.RemoveAt(i);
                        Destroy(o, 0f);
                    }
                }
            }
            // Removals asked for by OnDestroy are carried out in this frame too.
            while (destroyQueue.Count > 0)
            {
                (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
                for (int i = 0; i < destroyBatch.Count; i++)
                {
                    var o = destroyBatch[i];
                    if (o.IsDestroyed) continue;
                    if (o is GameObject go) DestroyObjectNow(go);
                    else if (o is Component c) DestroyComponentNow(c);
                }
                destroyBatch.Clear();
            }
            CloseObjectHoles();
            if (pendingScene != null)
            {
                var name = pendingScene;
                pendingScene = null;
                LoadSceneNow(name);
            }
        }

        private void DestroyObjectNow(GameObject go)
        {
            if (go.IsDestroyed) return;
            // Detach first so the hierarchy's activity updates once, from the top.
            if (go.activeInHierarchyFlag) go.UpdateHierarchyActive(false);
            var children = go.transform.children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (i < children.Count) DestroyObjectNow(children[i].owner);
            var comps = go.components;
            for (int i = comps.Count - 1; i >= 0; i--)
                if (i < comps.Count && !(comps[i] is Transform)) DestroyComponentNow(comps[i]);
            var parent = go.transform.parentTransform;
            if (parent != null) RemoveFromEnd(parent.children, go.transform);
            else if (go.scene != null) RemoveFromEnd(go.scene.roots, go);
            go.transform.parentTransform = null;
            Routines.StopAllOn(go);
            Invokes.CancelAllOn(go);
            if (go.objectIndex >= 0 && go.objectIndex < Objects.Count && ReferenceEquals(Objects[go.objectIndex], go))
            {
                Objects[go.objectIndex] = null;
                objectHoles++;
            }
            go.objectIndex = -1;
            go.transform.IsDestroyed = true;
            go.IsDestroyed = true;
        }

        /// <summary>Removes <paramref name="item"/>, searching from the end: the common removals
        /// (a scene's last roots, a pool's newest copies) are then cheap.</summary>
        private static void RemoveFromEnd<T>(List<T> list, T item) where T : class
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
        }

        internal void RegisterObject(GameObject go)
        {
            go.objectIndex = Objects.Count;
            Objects.Add(go);
        }

        private void CloseObjectHoles()
        {
            if (objectHoles == 0) return;
            int w = 0;
            for (int r = 0; r < Objects.Count; r++)
            {
                var go = Objects[r];
                if (go is null) continue;
                go.objectIndex = w;
                Objects[w++] = go;
            }
            Objects.RemoveRange(w, Objects.Count - w);
            objectHoles = 0;
        }

        private void DestroyComponentNow(Component c)
        {
            if (c.IsDestroyed) return;
            if (c is Behaviour b)
            {
                if (b.receiving) { b.enabled = false; RefreshReceiving(b); }
                if (b.awoken) Call(b, Callback.OnDestroy);
                Invokes.Cancel(b, null);
                Routines.StopAll(b);
            }
            else if (c.awoken && c.owner.activeInHierarchyFlag) c.OnEngineDisable();
            c.OnEngineDestroy();
            c.owner.components.Remove(c);
            c.IsDestroyed = true;
        }

        internal void KeepAlive(GameObject go)
        {
            if (go == null) return;
            var root = go.transform.root.owner;
            if (root != go) Log.Warning($"Keeping {go.name} alive keeps its whole tree from {root.name}.");
            if (root.scene == PersistentScene) return;
            root.scene?.roots.Remove(root);
            root.SetSceneRecursive(PersistentScene);
            PersistentScene.roots.Add(root);
        }

        // Scenes -----------------------------------------------------------------------------

        internal void RequestScene(string name)
        {
            if (!Scenes.Has(name))
            {
                Log.Error($"Scene '{TextCut.ForMessage(name)}' couldn't be loaded because it has not been added to the game.");
                return;
            }
            pendingScene = name;
        }

        /// <summary>Replaces the current scene with <paramref name="name"/> now (hosts use this for
        /// the first scene; the game asks through <see cref="SceneManager.LoadScene"/>). Returns
        /// false, changing nothing, if the scene is unknown or fails its checks.</summary>
        public bool LoadSceneNow(string name)
        {
            bool loaded = LoadSceneNow(name, out string error);
            if (!loaded) Log.Error(error);
            return loaded;
        }

        /// <summary>
        /// As <see cref="LoadSceneNow(string)"/>, but a scene that can not be loaded is not logged:
        /// <paramref name="error"/> says why. The new scene is built beside the old one, none of
        /// it awake yet; only once it is whole does it replace the old one, so a scene whose
        /// building fails is thrown away and the current scene stays as it was.
        /// </summary>
        public bool LoadSceneNow(string name, out string error)
        {
            Current = this;
            var build = Scenes.Prepare(name, out error);
            if (build == null)
            {
                error ??= $"Scene '{TextCut.ForMessage(name)}' couldn't be loaded.";
                return false;
            }
            var old = ActiveScene;
            var fresh = new Scene(name);
            ActiveScene = fresh;
            // While the new scene is built, finds see only what is built so far.
            hiddenScene = old;
            BeginBatch();
            try
            {
                build();
            }
            catch (Exception e)
            {
                while (fresh.roots.Count > 0) DestroyObjectNow(fresh.roots[fresh.roots.Count - 1]);
                ActiveScene = old;
                hiddenScene = null;
                EndBatch();
                CloseObjectHoles();
                error = $"Scene '{TextCut.ForMessage(name)}' was not loaded: building it failed ({e.GetType().Name}: {TextCut.ForMessage(e.Message, 200)}); the current scene stays.";
                return false;
            }
            // The old scene goes; objects its removal callbacks create go with it.
            ActiveScene = old;
            hiddenScene = fresh;
            while (old.roots.Count > 0) DestroyObjectNow(old.roots[old.roots.Count - 1]);
            destroyQueue.Clear();
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (delayedDestroys[i].obj.IsDestroyed) delayedDestroys.RemoveAt(i);
            CloseObjectHoles();
            foreach (var s in systems) s.SceneUnloaded();
            ActiveScene = fresh;
            hiddenScene = null;
            EndBatch();
            return true;
        }

        // A scene finds do not see: the old one while its replacement is built, the new one
        // while the old is taken down.
        private Scene hiddenScene;

        private bool Findable(GameObject go) => go is not null && !go.destroyQueued && (hiddenScene == null || go.scene != hiddenScene);

        // Finding ----------------------------------------------------------------------------

        internal GameObject FindByName(string name)
        {
            foreach (var go in Objects)
                if (Findable(go) && go.activeInHierarchyFlag && go.name == name) return go;
            return null;
        }

        internal GameObject FindByTag(string tag)
        {
            foreach (var go in Objects)
                if (Findable(go) && go.activeInHierarchyFlag && go.tag == tag) return go;
            return null;
        }

        internal GameObject[] FindAllByTag(string tag)
        {
            var list = new List<GameObject>();
            foreach (var go in Objects)
                if (Findable(go) && go.activeInHierarchyFlag && go.tag == tag) list.Add(go);
            return list.ToArray();
        }

        internal T FindComponent<T>(bool includeInactive) where T : class
        {
            foreach (var go in Objects)
            {
                if (!Findable(go) || !includeInactive && !go.activeInHierarchyFlag) continue;
                foreach (var c in go.components)
                    if (c is T t && !c.IsDestroyed) return t;
            }
            return null;
        }

        internal T[] FindComponents<T>(bool includeInactive) where T : class
        {
            var list = new List<T>();
            foreach (var go in Objects)
            {
                if (!Findable(go) || !includeInactive && !go.activeInHierarchyFlag) continue;
                foreach (var c in go.components)
                    if (c is T t && !c.IsDestroyed) list.Add(t);
            }
            return list.ToArray();
        }

        /// <summary>Every live object, in every scene, active or not, in creation order. While
        /// removals are carried out at the end of a frame it may hold nulls.</summary>
        public IReadOnlyList<GameObject> AllObjects => Objects;
    }
}
