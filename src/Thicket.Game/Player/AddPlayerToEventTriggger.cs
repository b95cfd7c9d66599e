namespace Thicket.Game.Player
{
    /// <summary>
    /// On the touch-controls root: wires the pointer events of its first four children (left, right,
    /// jump, attack) to the player's operations. Touching or sliding onto a button presses it;
    /// sliding off or lifting releases it.
    /// </summary>
    public class AddPlayerToEventTriggger : Behaviour
    {
        public PlayerController player_control;
        public PlayerCombatSystem player_combat;
        public EventTrigger[] eventList = new EventTrigger[4];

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
            Wire(0, () => pc.MoveLeft(), () => pc.Release());
            Wire(1, () => pc.MoveRight(), () => pc.Release());
            Wire(2, () => pc.Jump(), () => pc.JumpRelease());
            if (combat != null) Wire(3, () => combat.Attack(), () => combat.AttackRelease());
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
