using System.Reflection;

namespace Thicket.Game.Player
{
    /// <summary>
    /// What the player's blows tell a struck enemy besides the health it loses: its recovery window
    /// restarts (<c>PlayerDamageEnemy.timeProtect</c> = 0) and a bear learns what hit it
    /// (<c>BearController.obj_damage</c>). The enemy components are looked up by their names, so a
    /// weapon works on any enemy, whichever of them it carries.
    /// </summary>
    public static class EnemyStrike
    {
        public static void RestartRecovery(GameObject enemy) => SetField(enemy, "PlayerDamageEnemy", "timeProtect", 0f);

        public static void SetDamageSource(GameObject enemy, GameObject source) => SetField(enemy, "BearController", "obj_damage", source);

        private static void SetField(GameObject target, string componentName, string fieldName, object value)
        {
            if (target == null) return;
            foreach (var component in target.Components)
            {
                var type = component.GetType();
                if (type.Name != componentName) continue;
                var field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
                if (field != null && field.FieldType.IsInstanceOfType(value)) field.SetValue(component, value);
                return;
            }
        }
    }
}
