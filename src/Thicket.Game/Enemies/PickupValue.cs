/*
 * Finds the component by its type name and writes the field by reflection; a pickup with no such
 * component, or whose first match has no public int field named coin, is left unchanged without an
 * error.
 */
using System.Reflection;

namespace Thicket.Game.Enemies
{
    /// <summary>Sets the gold value of a dropped pickup on its "Gold" component.</summary>
    internal static class PickupValue
    {
        public static void Set(GameObject pickup, int coin)
        {
            foreach (var component in pickup.Components)
            {
                if (component.GetType().Name != "Gold") continue;
                var field = component.GetType().GetField("coin", BindingFlags.Public | BindingFlags.Instance);
                if (field != null && field.FieldType == typeof(int)) field.SetValue(component, coin);
                return;
            }
        }
    }
}
