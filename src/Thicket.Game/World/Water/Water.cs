namespace Thicket.Game.World
{
    /// <summary>
    /// A pool's rippling surface: a row of spring-mounted nodes, five columns to a world unit, stepped
    /// every physics step, drawn as a thin line along the top and one quad per column down to the
    /// floor. Each column has a small trigger (<see cref="WaterDetector"/>) that splashes the surface
    /// when the player drops through it.
    /// </summary>
    public class Water : Behaviour
    {
        public const float springconstant = 0.02f;
        public const float damping = 0.04f;
        public const float spread = 0.05f;
        public const float z = 0f;
        private const int SpreadPasses = 8;

        public LineRenderer Body;
        /// <summary>Pool width in world units; must be over 0.5.</summary>
        public float Widlth = 20f;
        /// <summary>Depth of the floor below the surface, as a negative offset.</summary>
        public float Bottom = -3f;
        public float[] xpositions;
        public float[] ypositions;
        public float[] velocities;
        public float[] accelerations;
        public GameObject[] meshobjects;
        public GameObject[] colliders;
        public Mesh[] meshes;
        public Material lightMat;
        public GameObject watermesh;
        public float baseheight;
        public float bottom;
        public float[] leftDeltas;
        public float[] rightDeltas;
        public Vector2[] Vertices = new Vector2[4];
        public Vector2[] UVs = new Vector2[4];

        public override void Start()
        {
            SpawnWater(Widlth, Bottom);
            leftDeltas = new float[xpositions.Length];
            rightDeltas = new float[xpositions.Length];
            Vertices = new Vector2[4];
        }

        public void SpawnWater(float Width, float Bottom)
        {
            float left = transform.position.X, top = transform.position.Y;
            bottom = top + Bottom;
            baseheight = top;

            // The volume's box in the object's own frame: from the surface down to the floor.
            var box = gameObject.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.offset = new Vector2(Width * 0.5f, Bottom * 0.5f);
            box.size = new Vector2(Width, -Bottom);

            int columns = GameMath.RoundToInt(Width) * 5;
            int nodes = columns + 1;

            Body = gameObject.AddComponent<LineRenderer>();
            Body.material = lightMat;
            Body.positionCount = nodes;
            Body.startWidth = Body.endWidth = 0.06f;
            Body.startColor = Body.endColor = Color.white;
            Body.useWorldSpace = true;
            // The line draws just over the columns.
            var columnLook = watermesh != null ? watermesh.GetComponent<Renderer>() : null;
            if (columnLook != null)
            {
                Body.sortingLayerName = columnLook.sortingLayerName;
                Body.sortingOrder = columnLook.sortingOrder + 1;
            }

            xpositions = new float[nodes];
            ypositions = new float[nodes];
            velocities = new float[nodes];
            accelerations = new float[nodes];
            meshobjects = new GameObject[columns];
            colliders = new GameObject[columns];
            meshes = new Mesh[columns];

            for (int i = 0; i < nodes; i++)
            {
                ypositions[i] = top;
                xpositions[i] = left + Width * i / columns;
                Body.SetPosition(i, new Vector2(xpositions[i], top));
            }

            for (int i = 0; i < columns; i++)
            {
                var mesh = new Mesh { name = "WaterColumn" };
                SetCorners(i);
                mesh.vertices = (Vector2[])Vertices.Clone();
                UVs[0] = new Vector2(0f, 1f);
                UVs[1] = new Vector2(1f, 1f);
                UVs[2] = new Vector2(0f, 0f);
                UVs[3] = new Vector2(1f, 0f);
                mesh.uv = (Vector2[])UVs.Clone();
                mesh.triangles = new[] { 0, 1, 3, 3, 2, 0 };
                meshes[i] = mesh;

                if (watermesh != null)
                {
                    var shown = GameObject.Instantiate(watermesh, Vector2.Zero);
                    shown.SetActive(true);
                    var holder = shown.GetComponent<MeshRenderer>();
                    if (holder != null) holder.mesh = mesh;
                    shown.transform.SetParent(transform, true);
                    meshobjects[i] = shown;
                }

                var trigger = new GameObject("Trigger");
                trigger.transform.SetParent(transform, true);
                trigger.transform.position = new Vector2(left + Width * (i + 0.5f) / columns, top - 0.5f);
                trigger.transform.localScale = new Vector2(Width / columns, 1f);
                trigger.AddComponent<BoxCollider2D>().isTrigger = true;
                trigger.AddComponent<WaterDetector>();
                colliders[i] = trigger;
            }
        }

        public override void FixedUpdate()
        {
            if (xpositions == null) return;
            int n = xpositions.Length;
            // The surface is only seen, never felt: a pool well out of the view rests where it is,
            // its columns hidden, and carries on when the camera comes near, so its cost follows
            // what is on screen.
            bool far = FarFromView(xpositions[0], xpositions[n - 1]);
            if (far != resting) Rest(far);
            if (far) return;
            for (int i = 0; i < n; i++)
            {
                float force = springconstant * (ypositions[i] - baseheight) + velocities[i] * damping;
                accelerations[i] = -force;
                ypositions[i] += velocities[i];
                velocities[i] += accelerations[i];
                Body?.SetPosition(i, new Vector2(xpositions[i], ypositions[i]));
            }

            for (int pass = 0; pass < SpreadPasses; pass++)
            {
                for (int i = 0; i < n; i++)
                {
                    if (i > 0)
                    {
                        leftDeltas[i] = spread * (ypositions[i] - ypositions[i - 1]);
                        velocities[i - 1] += leftDeltas[i];
                    }
                    if (i < n - 1)
                    {
                        rightDeltas[i] = spread * (ypositions[i] - ypositions[i + 1]);
                        velocities[i + 1] += rightDeltas[i];
                    }
                }
                for (int i = 0; i < n; i++)
                {
                    if (i > 0) ypositions[i - 1] += leftDeltas[i];
                    if (i < n - 1) ypositions[i + 1] += rightDeltas[i];
                }
            }

            UpdateMeshes();
        }

        /// <summary>How far beyond the view's edge a pool still moves, in units.</summary>
        public const float ViewMargin = 6f;

        private bool resting;

        private void Rest(bool rest)
        {
            resting = rest;
            if (meshobjects == null) return;
            foreach (var column in meshobjects) column?.SetActive(!rest);
        }

        private static bool FarFromView(float left, float right)
        {
            var cam = Camera.main;
            if (cam == null) return false;
            float x = cam.transform.position.X, half = cam.orthographicSize * Screen.width / Screen.height + ViewMargin;
            return right < x - half || left > x + half;
        }

        /// <summary>Adds <paramref name="velocity"/> to the node nearest <paramref name="xpos"/>; a
        /// position outside the pool does nothing.</summary>
        public void Splash(float xpos, float velocity)
        {
            if (xpositions == null || xpositions.Length < 2) return;
            float first = xpositions[0], last = xpositions[^1];
            if (xpos < first || xpos > last) return;
            int index = GameMath.RoundToInt((xpos - first) / (last - first) * (xpositions.Length - 1));
            velocities[index] += velocity;
        }

        /// <summary>Rewrites every column quad from the current node heights.</summary>
        public void UpdateMeshes()
        {
            if (meshes == null) return;
            for (int i = 0; i < meshes.Length; i++)
            {
                SetCorners(i);
                var v = meshes[i].vertices;
                for (int k = 0; k < 4; k++) v[k] = Vertices[k];
                meshes[i].MarkChanged();
            }
        }

        private void SetCorners(int i)
        {
            Vertices[0] = new Vector2(xpositions[i], ypositions[i]);
            Vertices[1] = new Vector2(xpositions[i + 1], ypositions[i + 1]);
            Vertices[2] = new Vector2(xpositions[i], bottom);
            Vertices[3] = new Vector2(xpositions[i + 1], bottom);
        }
    }
}
