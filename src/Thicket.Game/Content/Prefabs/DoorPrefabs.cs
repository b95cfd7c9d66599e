using System;
using Thicket.Game.Content.Art;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>The level doors: the entry and exit doors of ordinary levels and the boss-level door template.</summary>
    public static class DoorPrefabs
    {
        /// <summary>The doorway the player walks into, in world units.</summary>
        public static readonly Vector2 TriggerSize = new Vector2(0.8f, 1.6f);
        /// <summary>How near the player must come for the exit door to swing open.</summary>
        public const float ExitOpenDistance = 3f;

        public static readonly Type[] StartComponents = { typeof(DoorStartProcess) };
        public static readonly Type[] EndComponents = { typeof(DoorEndProcess) };
        public static readonly Type[] ManagedComponents = { typeof(DoorTrigger) };

        public static GameObject BuildStart(PrefabContext ctx)
        {
            var go = Door("DoorStart", ctx.Bottom);
            go.AddComponent<DoorStartProcess>();
            SetClips(go.GetComponent<DoorStartProcess>());
            return go;
        }

        public static GameObject BuildEnd(PrefabContext ctx)
        {
            var go = Door("DoorEnd", ctx.Bottom);
            var end = go.AddComponent<DoorEndProcess>();
            end.distance = ExitOpenDistance;
            end.audio_door_open = Clip("door_open");
            end.audio_door_close = Clip("door_close");
            return go;
        }

        /// <summary>The template the boss-level door manager copies for both its doors (hidden).</summary>
        public static GameObject BuildManagedTemplate(PrefabContext ctx)
        {
            var go = Door("Door", ctx.Bottom);
            go.AddComponent<DoorTrigger>();
            // The managed doors' behaviours take their sounds from the template's own data.
            var anim = go.GetComponent<Animator>();
            var source = go.GetComponent<AudioSource>();
            go.SetActive(false);
            go.AddComponent<ManagedDoorSounds>().Configure(source, Clip("door_open"), Clip("door_close"));
            return go;
        }

        private static GameObject Door(string name, Vector2 bottom)
        {
            var go = new GameObject(name);
            go.transform.position = bottom;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("door_closed");
            sprite.sortingLayerName = "Props";
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = TriggerSize;
            box.offset = new Vector2(0f, TriggerSize.Y / 2f);
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            Animations.Attach(go, "door");
            return go;
        }

        private static void SetClips(DoorStartProcess start)
        {
            start.audio_door_open = Clip("door_open");
            start.audio_door_close = Clip("door_close");
        }

        private static AudioClip Clip(string name) => Sound.SoundLibrary.Has(name) ? Sound.SoundLibrary.Get(name) : null;
    }
}
