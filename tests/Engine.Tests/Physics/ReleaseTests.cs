using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

/// <summary>A drawn weapon released for the fight: many welds added and every piece turned dynamic in one frame.</summary>
public sealed class ReleaseTests
{
    sealed class GroundHits : Component, ICollisionEnter2D
    {
        public readonly List<Collision2D> Enters = new();

        public void OnCollisionEnter2D(Collision2D c)
        {
            if (c.OtherCollider.GameObject.Tag == "Ground") Enters.Add(c);
        }
    }

    const int Ghost = 5;

    static List<Rigidbody2D> KinematicRow(PhysicsScene s, int count)
    {
        var row = new List<Rigidbody2D>();
        for (int i = 0; i < count; i++)
        {
            var p = s.Box($"seg{i}", new Vector2(i * 0.55f, 0.15f), new Vector2(0.5f, 0.25f), RigidbodyType2D.Kinematic,
                layer: i % 3 == 0 ? Ghost : 0);
            p.GameObject.AddComponent<GroundHits>();
            row.Add(p);
        }
        return row;
    }

    [Fact]
    public void Welds_and_type_changes_of_one_frame_give_one_set_whose_pieces_keep_their_colliders_layers_and_callbacks()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(3f, -0.5f), new Vector2(30f, 1f));
        s.World.Layers.SetCollision(Ghost, 0, false);
        var row = KinematicRow(s, 24);
        s.Steps(3);

        for (int i = 1; i < row.Count; i++) PhysicsScene.Weld(row[i], row[i - 1]);
        foreach (var p in row) p.BodyType = RigidbodyType2D.Dynamic;
        s.Steps(60);

        Assert.All(row, p => Assert.True(p.IsWeldedTo(row[0])));
        // the ghost pieces alone would fall through the ground: welded to the others they rest on it
        for (int i = 0; i < row.Count; i++)
        {
            var p = row[i];
            var hits = p.GetComponent<GroundHits>()!.Enters;
            if (p.GameObject.Layer == Ghost) Assert.Empty(hits);
            else Assert.Single(hits);
            Assert.All(hits, h => Assert.Same(p.GetComponent<Collider2D>(), h.Collider));
            Assert.Equal(0.125f, p.Transform.Position.Y, 1);
            Assert.Same(p.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(i * 0.55f, p.Transform.Position.Y)));
        }
    }

    [Fact]
    public void Mass_changed_in_the_frame_of_the_release_moves_the_centre_of_mass_of_the_set()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var row = KinematicRow(s, 5);
        for (int i = 1; i < row.Count; i++) PhysicsScene.Weld(row[i], row[i - 1]);
        s.Steps(2);

        foreach (var p in row) p.BodyType = RigidbodyType2D.Dynamic;
        row[4].Mass = 21f;
        // total mass 25: a push of 50 for one step at the heavy end
        row[4].AddForce(new Vector2(0f, 50f));
        s.Steps(1);

        // the centre of mass moves at F dt / M; the light far end barely turns it
        var centre = new Vector2(Centre(row), row[0].Position.Y);
        Assert.Equal(2f * 0.02f, row[0].GetPointVelocity(centre).Y, 4);
        Assert.InRange(row[4].Velocity.Y, 0.04f, 0.05f);
    }

    static float Centre(List<Rigidbody2D> row)
    {
        float m = 0f, x = 0f;
        foreach (var p in row)
        {
            m += p.Mass;
            x += p.Mass * p.WorldCenterOfMass.X;
        }
        return x / m;
    }
}
