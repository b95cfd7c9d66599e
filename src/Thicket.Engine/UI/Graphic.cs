namespace Thicket.Engine
{
    /// <summary>
    /// Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
    /// Its colour is multiplied by the tint a button gives it and by the alpha of the canvas
    /// groups above it. A raycast target takes the pointer; a graphic that is not lets it through.
    /// </summary>
    public abstract class Graphic : Behaviour, IColorTarget
    {
        private Color colorValue = Color.white;

        /// <summary>When false the pointer passes through this graphic.</summary>
        public bool raycastTarget = true;

        /// <summary>The tint of a button's colour transition (white when none).</summary>
        [NotCopied] internal Color tint = Color.white;

        [NotCopied] private RectTransform rectCache;

        public Color color
        {
            get => colorValue;
            set => colorValue = value;
        }

        /// <summary>This graphic's rectangle.</summary>
        public RectTransform rectTransform => rectCache != null ? rectCache : rectCache = RectTransform.EnsureFor(this);

        /// <summary>The canvas that draws this graphic, or null.</summary>
        public Canvas canvas => GetComponentInParent<Canvas>();

        internal override void OnAttach() => rectCache = RectTransform.EnsureFor(this);

        /// <summary>The colour drawn: own colour × tint × the canvas groups' alpha.</summary>
        internal Color DrawColor(float groupAlpha)
        {
            var c = colorValue * tint;
            c.a *= groupAlpha;
            return c;
        }

        /// <summary>Appends this graphic's drawing for its placement this frame.</summary>
        internal abstract void Emit(DrawList list, in UINode node);
    }
}
