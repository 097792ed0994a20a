namespace InkDuel.Engine;

// Components on a collider's object (and on its body's object) receive these after the physics
// step in which the contact began, went on or ended. Components on inactive objects receive
// nothing; disabled components still do, so a callback may enable its component.

/// <summary>Two solid colliders started touching.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>Two solid colliders are still touching (every step while both bodies are awake).</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}

/// <summary>Two solid colliders stopped touching, or one of them left the world.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>A collider started overlapping a trigger (or this trigger started overlapping it).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>A collider stopped overlapping a trigger.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
