/*
 * Turns this object's horizontal movement since the last frame into a shift for each layer. Update
 * stores that movement in parallax, which ParallaxLayerMove reads for every layer, and records the
 * new position last, ready for the next frame.
 */
namespace Thicket.Game.World
{
    /// <summary>Parallax: five layers of scenery drift against the horizontal motion of this object
    /// (the camera), each by its own factor.</summary>
    public class BackgroundParallax : Behaviour
    {
        public Transform[] layer01 = new Transform[0], layer02 = new Transform[0], layer03 = new Transform[0], layer04 = new Transform[0], layer05 = new Transform[0];
        /// <summary>
        /// Despite the name, a larger factor gives a larger shift, so with these values layer01
        /// moves most and layer05 least.
        /// </summary>
        public float ParallaxReductionFactor_layer01 = 50f;
        public float ParallaxReductionFactor_layer02 = 40f;
        public float ParallaxReductionFactor_layer03 = 30f;
        public float ParallaxReductionFactor_layer04 = 20f;
        public float ParallaxReductionFactor_layer05 = 10f;
        public float ParallaxScale = 1f;
        public float Smoothing = 0.5f;
        public Vector2 _lastPosition;
        public float parallax;

        public override void Start() => _lastPosition = transform.position;

        public override void Update()
        {
            // Negative when the object moves right, which is what pushes the layers left.
            parallax = ParallaxScale * (_lastPosition.X - transform.position.X);
            ParallaxLayerMove(layer01, ParallaxReductionFactor_layer01);
            ParallaxLayerMove(layer02, ParallaxReductionFactor_layer02);
            ParallaxLayerMove(layer03, ParallaxReductionFactor_layer03);
            ParallaxLayerMove(layer04, ParallaxReductionFactor_layer04);
            ParallaxLayerMove(layer05, ParallaxReductionFactor_layer05);
            _lastPosition = transform.position;
        }

        public void ParallaxLayerMove(Transform[] layer, float factor)
        {
            if (layer == null) return;
            foreach (var t in layer)
            {
                if (t == null) continue;
                var p = t.position;
                var aim = new Vector2(p.X + (factor + 1f) * parallax, p.Y);
                // Covers only a fraction of the way to the aim: a move of 1 to the right with
                // factor 50 aims 51 to the left, and at Smoothing 0.5 and a 0.02 s frame the layer
                // shifts 0.51.
                t.position = GameMath.Lerp(p, aim, Smoothing * Time.deltaTime);
            }
        }
    }
}
