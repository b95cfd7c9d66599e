namespace Thicket.Game.Enemies
{
    /// <summary>The volume on a turtle's shell: the player's weapon entering it turns the turtle round.</summary>
    public class CheckTurtle : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("WeaponPlayer")) return;
            var turtle = transform.parent != null ? transform.parent.GetComponent<Turtle>() : null;
            if (turtle != null) turtle.speed = -turtle.speed;
        }
    }
}
