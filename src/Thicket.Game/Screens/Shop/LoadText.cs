/*
 * Fills the shop's price labels when the component starts. Start finds the price table, then hands
 * each cost to Pair, which writes one number to two labels, or to Packs, which writes a multiple
 * of the cost for each pack size. A price changed later does not reach the labels unless Start
 * runs again.
 */
using System.Globalization;
using Thicket.Game.Items;

namespace Thicket.Game.Screens
{
    /// <summary>Writes the shop's prices from the price table: the single items and each pack of 1 to 5.</summary>
    public class LoadText : Behaviour
    {
        public Text[] textRock = new Text[5], textBoom = new Text[5], textBum = new Text[5];
        public Text[] textRockAccept = new Text[5], textBoomAccept = new Text[5], textBumAccept = new Text[5];
        public Text textShoes, textShoes1, textArmor, textArmor1, textTime, textTime1, textGold, textGold1, textHealth, textHealth1;
        public ConstantPriceShop constPrice;

        public override void Start()
        {
            // Without a price table in the scene a new one with its default values is used, so the
            // cost reads below have an object.
            constPrice = GameObject.FindObjectOfType<ConstantPriceShop>(true) ?? new ConstantPriceShop();
            Pair(textShoes, textShoes1, constPrice.shoe_cost);
            Pair(textArmor, textArmor1, constPrice.defense_cost);
            Pair(textTime, textTime1, constPrice.bonus_time_cost);
            Pair(textGold, textGold1, constPrice.bonus_gold_cost);
            Pair(textHealth, textHealth1, constPrice.health_cost);
            Packs(textRock, textRockAccept, constPrice.rock_cost);
            Packs(textBoom, textBoomAccept, constPrice.boom_cost);
            Packs(textBum, textBumAccept, constPrice.bumerang_cost);
        }

        private static void Pair(Text a, Text b, int cost)
        {
            string s = cost.ToString(CultureInfo.InvariantCulture);
            if (a != null) a.text = s;
            if (b != null) b.text = s;
        }

        /// <summary>
        /// The slot index sets the pack size: with a cost of 20, slot 0 shows 20 and slot 4 shows
        /// 100.
        /// </summary>
        private static void Packs(Text[] shop, Text[] accept, int cost)
        {
            if (shop == null) return;
            for (int i = 1; i <= shop.Length; i++)
            {
                string s = (i * cost).ToString(CultureInfo.InvariantCulture);
                if (shop[i - 1] != null) shop[i - 1].text = s;
                // The accept array may be null or shorter than the shop array; the shop label is
                // still written.
                if (accept != null && i - 1 < accept.Length && accept[i - 1] != null) accept[i - 1].text = s;
            }
        }
    }
}
