namespace Thicket.Game.Content.Showcase
{
    /// <summary>Moves a renderer's material texture offset at a steady speed (parallax, water).</summary>
    internal sealed class TextureScroller : Behaviour
    {
        /// <summary>Texture widths and heights per second.</summary>
        public Vector2 speed = new Vector2(0.05f, 0f);
        public Renderer target;

        public override void Update()
        {
            if (target?.material == null) return;
            target.material.mainTextureOffset += speed * Time.deltaTime;
        }
    }
}
