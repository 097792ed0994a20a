/*
 * Tests a transform tree against a slow recomputation. Random edits are made to 25 transforms, and
 * after each step the engine's world matrix, inverse and active state are compared, for the whole
 * tree, with values found by recursion up the parents. The seed fixes the sequence, so a failure
 * can be repeated.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Core;

public sealed class TransformTests
{
    static bool ActiveFromScratch(Transform t) => t.GameObject.ActiveSelf && (t.Parent is null || ActiveFromScratch(t.Parent));

    /// <summary>The world matrix worked out from scratch: each local matrix up the path to the root.</summary>
    static Matrix4x4 FromScratch(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * FromScratch(t.Parent);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_world_matrix_its_inverse_and_being_shown_follow_every_change_up_the_path(int seed)
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var random = new Random(seed);
        var all = new List<Transform>();
        // Parents come from transforms already in the list, so the tree starts without loops; the
        // first must be a root because the list is still empty.
        for (int i = 0; i < 25; i++)
            all.Add(new GameObject($"t{i}", i == 0 || random.Next(5) == 0 ? null : all[random.Next(all.Count)]).Transform);

        for (int step = 0; step < 600; step++)
        {
            var t = all[random.Next(all.Count)];
            var other = all[random.Next(all.Count)];
            switch (random.Next(7))
            {
                case 0: t.LocalPosition += new Vector3(random.Next(-5, 6), random.Next(-5, 6), 0); break;
                case 1: t.RotateZ(random.Next(-90, 90)); break;
                // Gives 0.5, 1, 1.5 or 2, never zero, which would make the matrix impossible to
                // invert.
                case 2: t.LocalScale = new Vector3(0.5f + random.Next(4) * 0.5f); break;
                // Skipped when other lies under t, since that would close the tree into a loop.
                case 3: if (!other.IsChildOf(t)) t.SetParent(other, random.Next(2) == 0); break;
                case 4: t.SetParent(null); break;
                case 5: t.GameObject.SetActive(!t.GameObject.ActiveSelf); break;
                default: t.Position = new Vector3(random.Next(-20, 20), random.Next(-20, 20), 0); break;
            }
            // reading some matrices keeps what they were worked out from
            _ = all[random.Next(all.Count)].LocalToWorldMatrix;
            _ = all[random.Next(all.Count)].WorldToLocalMatrix;
            _ = all[random.Next(all.Count)].GameObject.ActiveInHierarchy;
            foreach (var x in all)
            {
                // Compared without tolerance, so the engine must multiply in the same order as
                // FromScratch; another grouping could differ in the last bits.
                Assert.Equal(FromScratch(x), x.LocalToWorldMatrix);
                Assert.Equal(ActiveFromScratch(x), x.GameObject.ActiveInHierarchy);
                Assert.Equal(Matrix4x4.Invert(FromScratch(x), out var inverse) ? inverse : Matrix4x4.Identity, x.WorldToLocalMatrix);
            }
        }
    }
}
