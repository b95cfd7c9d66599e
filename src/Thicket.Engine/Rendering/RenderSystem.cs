using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Thicket.Engine
{
    /// <summary>
    /// Keeps the enabled cameras and world renderers, works out each frame which renderers the main
    /// camera sees (sending the visibility callbacks), and turns the world into a draw list on
    /// request. Renderers leave the list lazily, so callbacks may enable and disable freely.
    /// </summary>
    internal sealed class RenderSystem : IEngineSystem
    {
        private readonly List<Camera> cameras = new List<Camera>();
        private Camera mainCache;
        private readonly List<Renderer> renderers = new List<Renderer>();
        private int removed;
        private readonly DrawBuilder builder = new DrawBuilder();

        /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
        public Camera MainCamera
        {
            get
            {
                if (mainCache != null && mainCache.receiving && mainCache.owner.tag == Camera.MainCameraTag) return mainCache;
                mainCache = null;
                foreach (var c in cameras)
                {
                    if (c.owner.tag == Camera.MainCameraTag) { mainCache = c; break; }
                }
                return mainCache;
            }
        }

        public void AddCamera(Camera c)
        {
            if (!cameras.Contains(c)) cameras.Add(c);
        }

        public void RemoveCamera(Camera c)
        {
            cameras.Remove(c);
            if (ReferenceEquals(mainCache, c)) mainCache = null;
        }

        public void AddRenderer(Renderer r)
        {
            r.registered = true;
            if (r.listed) return;
            r.listed = true;
            renderers.Add(r);
        }

        /// <summary>Drops a renderer that stops drawing; a visible one becomes invisible now.</summary>
        public void RemoveRenderer(Renderer r)
        {
            if (!r.registered) return;
            r.registered = false;
            removed++;
            if (!r.visible) return;
            r.visible = false;
            // A hidden object's behaviours get no calls; a disabled renderer's neighbours do.
            if (r.owner.activeInHierarchyFlag) SendVisibility(r, false);
        }

        /// <summary>Every registered renderer, in no particular order (tests and tools read it).</summary>
        internal int RendererCount
        {
            get { Compact(); return renderers.Count; }
        }

        public void LateFrame()
        {
            Compact();
            var cam = MainCamera;
            var view = cam != null ? cam.View.WorldRect : default;
            int n = renderers.Count;
            for (int i = 0; i < n; i++)
            {
                var r = renderers[i];
                if (!r.registered) continue;
                bool now = cam != null && r.HasContent && r.bounds.Intersects(view);
                if (now == r.visible) continue;
                r.visible = now;
                SendVisibility(r, now);
            }
        }

        private static void SendVisibility(Renderer r, bool visible)
        {
            var comps = r.owner.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!(comps[i] is Behaviour b) || !b.receiving || b.IsDestroyed) continue;
                if (!BehaviourTypeInfo.Of(b.GetType()).Visibility) continue;
                try
                {
                    if (visible) b.OnBecameVisible(); else b.OnBecameInvisible();
                }
                catch (Exception e)
                {
                    Log.Error($"Exception in {b.GetType().Name}.{(visible ? "OnBecameVisible" : "OnBecameInvisible")} on {b.gameObject?.name}: {e}");
                }
            }
        }

        private void Compact()
        {
            if (removed == 0) return;
            renderers.RemoveAll(static r =>
            {
                if (r.registered) return false;
                r.listed = false;
                return true;
            });
            removed = 0;
        }

        /// <summary>Fills the list: background, the world through the main camera, then the overlays.</summary>
        public void Build(DrawList list, List<IDrawListContributor> overlays)
        {
            list.Clear();
            var cam = MainCamera;
            list.Background = cam != null ? cam.backgroundColor : Color.black;
            if (cam != null)
            {
                Compact();
                SortForDrawing();
                builder.Begin(list, cam.View);
                foreach (var r in renderers)
                {
                    if (!r.registered || !r.HasContent || !r.bounds.Intersects(builder.ViewRect)) continue;
                    try
                    {
                        r.Draw(builder);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Exception drawing {r.GetType().Name} on {r.gameObject?.name}: {e}");
                    }
                }
                builder.End();
            }
            foreach (var o in overlays)
            {
                try
                {
                    o.AppendTo(list);
                }
                catch (Exception e)
                {
                    Log.Error($"Exception drawing the overlay {o.GetType().Name}: {e}");
                }
            }
            HiddenQuads.Cull(list, Screen.Width, Screen.Height);
        }

        /// <summary>Insertion sort by layer, order, creation: the order barely changes from frame to
        /// frame, so this is close to one pass, and it allocates nothing.</summary>
        private void SortForDrawing()
        {
            var span = CollectionsMarshal.AsSpan(renderers);
            for (int i = 1; i < span.Length; i++)
            {
                var r = span[i];
                int j = i - 1;
                while (j >= 0 && DrawsAfter(span[j], r))
                {
                    span[j + 1] = span[j];
                    j--;
                }
                span[j + 1] = r;
            }
        }

        private static bool DrawsAfter(Renderer a, Renderer b)
        {
            int la = a.SortingLayerIndex, lb = b.SortingLayerIndex;
            if (la != lb) return la > lb;
            if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
            return a.InstanceId > b.InstanceId;
        }
    }
}
