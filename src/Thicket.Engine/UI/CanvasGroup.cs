namespace Thicket.Engine
{
    /// <summary>
    /// Fades and locks a whole UI subtree: its <see cref="alpha"/> multiplies the alpha of every
    /// graphic below it, <see cref="interactable"/> false makes the buttons and sliders below
    /// refuse input, and <see cref="blocksRaycasts"/> false lets the pointer pass through.
    /// </summary>
    public sealed class CanvasGroup : Component
    {
        public float alpha = 1f;
        public bool interactable = true;
        public bool blocksRaycasts = true;

        /// <summary>False if any group on <paramref name="go"/> or above it is not interactable.</summary>
        internal static bool AllowsInteraction(GameObject go)
        {
            for (var t = go.transform; t != null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is CanvasGroup g && !g.IsDestroyed && !g.interactable) return false;
            }
            return true;
        }
    }
}
