using System.Collections.Generic;

namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        private readonly List<IDrawListContributor> drawListContributors = new List<IDrawListContributor>();

        partial void InitRendering()
        {
            Rendering = new RenderSystem();
            AddSystem(Rendering);
            Sleep = new SleepSystem(this);
            AddSystem(Sleep);
        }

        /// <summary>The objects that sleep while far from the camera (<see cref="SleepWhenFar"/>).</summary>
        internal SleepSystem Sleep { get; private set; }

        /// <summary>Lets <see cref="SleepWhenFar"/> objects sleep while far from the camera (on by
        /// default; benchmarks switch it off to keep every enemy awake).</summary>
        public bool SleepFarObjects = true;

        /// <summary>Cameras, world renderers, visibility and the building of draw lists.</summary>
        internal RenderSystem Rendering { get; private set; }

        /// <summary>Frames per second the window host paces at; see <see cref="Application.targetFrameRate"/>.</summary>
        public int TargetFrameRate = 60;

        /// <summary>Set by <see cref="Application.Quit"/>; the host closes when it sees it.</summary>
        public bool QuitRequested;

        /// <summary>Adds drawing that goes over the world (the UI), in registration order.</summary>
        internal void AddDrawListContributor(IDrawListContributor contributor)
        {
            if (!drawListContributors.Contains(contributor)) drawListContributors.Add(contributor);
        }

        /// <summary>
        /// Fills <paramref name="list"/> with this frame's drawing, back to front: the main camera's
        /// background colour, the world's renderers in sorting order through the camera, then the
        /// UI. The host calls this after <see cref="Step"/>; headless runs never need to.
        /// </summary>
        public void BuildDrawList(DrawList list)
        {
            Current = this;
            Rendering.Build(list, drawListContributors);
        }
    }
}
