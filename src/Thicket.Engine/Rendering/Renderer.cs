namespace Thicket.Engine
{
    /// <summary>
    /// Base of everything drawn in the world (sprites, particles, lines, meshes). Draw order is the
    /// sorting layer, then <see cref="sortingOrder"/>, then creation order. Each frame, after the
    /// late operations, the renderer's <see cref="bounds"/> are tested against the main camera's
    /// view; when the answer changes the behaviours on the object hear <c>OnBecameVisible</c> or
    /// <c>OnBecameInvisible</c>. A renderer that is disabled, or whose object is hidden, is
    /// invisible at once (a hidden object's behaviours get no call for it).
    /// </summary>
    public abstract class Renderer : Behaviour
    {
        private string layerName = "Default";
        /// <summary>Larger draws later, on top, within the sorting layer.</summary>
        public int sortingOrder;
        /// <summary>Texture, tint and texture offset and scale of meshes, lines and particles; a
        /// sprite takes only its tint.</summary>
        public Material material = new Material();

        [NotCopied] private int layerIndex;
        [NotCopied] private int layerVersion = -1;
        [NotCopied] internal bool visible;
        /// <summary>Set while enabled on an active object, i.e. while drawn.</summary>
        [NotCopied] internal bool registered;
        /// <summary>Set while the render system's list holds this renderer.</summary>
        [NotCopied] internal bool listed;
        /// <summary>Drawn by a canvas (<see cref="UIParticles"/>), not by the world's cameras.</summary>
        [NotCopied] internal bool drawnByCanvas;

        /// <summary>The sorting layer by name (see <see cref="SortingLayers"/>).</summary>
        public string sortingLayerName
        {
            get => layerName;
            set { layerName = value; layerVersion = -1; }
        }

        /// <summary>True while the main camera sees this renderer (as of the last frame).</summary>
        public bool isVisible => visible;

        /// <summary>What the renderer covers, in world units.</summary>
        public abstract Bounds bounds { get; }

        /// <summary>False when there is nothing to draw (no sprite, no points); such a renderer
        /// is never visible.</summary>
        internal virtual bool HasContent => true;

        /// <summary>The sorting layer's position back to front.</summary>
        internal int SortingLayerIndex
        {
            get
            {
                if (layerVersion != SortingLayers.Version)
                {
                    layerIndex = SortingLayers.IndexOf(layerName);
                    layerVersion = SortingLayers.Version;
                }
                return layerIndex;
            }
        }

        /// <summary>Adds this renderer's drawing to the frame's list.</summary>
        internal abstract void Draw(DrawBuilder builder);

        internal override void OnEngineEnable()
        {
            if (!drawnByCanvas) Runtime.Current.Rendering.AddRenderer(this);
        }

        internal override void OnEngineDisable() => Runtime.Current.Rendering.RemoveRenderer(this);
    }
}
