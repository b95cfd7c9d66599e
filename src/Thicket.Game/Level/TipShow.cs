/*
 * Picks a random entry of list_tips as the object wakes and writes it to the Text beside it,
 * changing nothing when the label or the tips are missing.
 */
using System.Collections.Generic;

namespace Thicket.Game.Level
{
    /// <summary>Writes a random tip on a loading screen.</summary>
    public class TipShow : Behaviour
    {
        public List<string> list_tips = new List<string>();
        public Text tip_text;

        public override void Awake()
        {
            tip_text = GetComponent<Text>();
            if (tip_text == null || list_tips == null || list_tips.Count == 0) return;
            tip_text.text = "Tip:  " + list_tips[Rand.Range(0, list_tips.Count)];
        }
    }
}
