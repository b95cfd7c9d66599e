namespace Thicket.Game.Player
{
    /// <summary>
    /// On the touch-controls root: wires the pointer events of its first four children (left, right,
    /// jump, attack) to the player's operations. Touching or sliding onto a button presses it;
    /// sliding off or lifting releases it. With both direction buttons held (two fingers, two keys
    /// rolled over), letting go of one walks the way the other still holds.
    /// </summary>
    public class AddPlayerToEventTriggger : Behaviour
    {
        public PlayerController player_control;
        public PlayerCombatSystem player_combat;
        public EventTrigger[] eventList = new EventTrigger[4];

        [NotCopied] private bool leftHeld, rightHeld;

        public override void Start()
        {
            var player = GameObject.FindWithTag("Player");
            if (player == null)
            {
                // The player may still be waiting behind the entry door: look for it among hidden objects too.
                player_control = GameObject.FindObjectOfType<PlayerController>(true);
            }
            else player_control = player.GetComponent<PlayerController>();
            player_combat = player_control != null ? player_control.GetComponent<PlayerCombatSystem>() : null;
            if (player_control == null) return;
            eventList = new EventTrigger[4];
            for (int i = 0; i < 4 && i < transform.childCount; i++)
            {
                var child = transform.GetChild(i).gameObject;
                eventList[i] = child.GetComponent<EventTrigger>() ?? child.AddComponent<EventTrigger>();
            }
            var pc = player_control;
            var combat = player_combat;
            Wire(0, () => { leftHeld = true; pc.MoveLeft(); }, () => LetGo(pc, ref leftHeld, rightHeld, -1f));
            Wire(1, () => { rightHeld = true; pc.MoveRight(); }, () => LetGo(pc, ref rightHeld, leftHeld, 1f));
            Wire(2, () => pc.Jump(), () => pc.JumpRelease());
            if (combat != null) Wire(3, () => combat.Attack(), () => combat.AttackRelease());
        }

        /// <summary>A direction button let go: the other one, if still held, takes over; else the
        /// player stops unless already walking the other way.</summary>
        private static void LetGo(PlayerController pc, ref bool held, bool otherHeld, float way)
        {
            if (!held) return;
            held = false;
            if (otherHeld)
            {
                if (way > 0f) pc.MoveLeft(); else pc.MoveRight();
            }
            else if (pc.horizontal == way) pc.Release();
        }

        private void Wire(int index, System.Action press, System.Action release)
        {
            var trigger = eventList[index];
            if (trigger == null) return;
            Add(trigger, EventTriggerType.PointerEnter, press);
            Add(trigger, EventTriggerType.PointerExit, release);
            Add(trigger, EventTriggerType.PointerUp, release);
        }

        private static void Add(EventTrigger trigger, EventTriggerType type, System.Action action)
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddListener(action);
            trigger.triggers.Add(entry);
        }
    }
}
