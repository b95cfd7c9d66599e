using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Answers pointer events with a list of entries, each an event kind and the calls to make
    /// (operations bound by name in scene data, or listeners added by code). The touch controls
    /// are wired through these.
    /// </summary>
    public sealed class EventTrigger : Behaviour,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>One event kind and what it calls.</summary>
        [CopiedByValue]
        public sealed class Entry
        {
            public EventTriggerType eventID;
            public UIEvent<PointerEventData> callback = new UIEvent<PointerEventData>();

            public Entry() { }

            public Entry(EventTriggerType eventID) { this.eventID = eventID; }
        }

        public List<Entry> triggers = new List<Entry>();

        /// <summary>Adds an entry for <paramref name="kind"/> and returns it.</summary>
        public Entry Add(EventTriggerType kind)
        {
            var e = new Entry(kind);
            triggers.Add(e);
            return e;
        }

        public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
        public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);
        public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
        public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
        public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

        private void Fire(EventTriggerType kind, PointerEventData data)
        {
            // Entries may be added while one runs; those wait for the next event.
            int n = triggers.Count;
            for (int i = 0; i < n && i < triggers.Count; i++)
            {
                var e = triggers[i];
                if (e != null && e.eventID == kind) e.callback?.Invoke(data);
            }
        }
    }
}
