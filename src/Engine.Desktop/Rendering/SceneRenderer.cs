/*
 * Draws a frame of the 3D world from the registry's components. Draw gathers the lights and mesh
 * matrices once, then gives each camera its shadow pass, its clear and DrawCamera, in that order,
 * since the shadow pass switches framebuffers and has to hand the target back first. DrawCamera
 * sends out opaque meshes and debris, then lines, and keeps whatever blends in a list that it
 * sorts and draws last. The matrices in worlds are matched to renderers by index, so the
 * registry's mesh list must not change while Draw runs.
 */
using System.Numerics;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled camera by depth, each drawing what its culling mask shows:
/// opaque meshes (shadowed by the sun when the quality settings ask for it), then lines, then
/// transparent meshes, sprites and particles back to front. Meshes wholly outside a camera's
/// view, or outside the sun's map for its shadows, are left out.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly SceneLights lights = new();
    readonly MeshDrawer meshes;
    readonly LineDrawer lines = new();
    readonly QuadDrawer quads;
    readonly ShadowMap shadows = new();
    /// <summary>
    /// Reused by every camera to avoid new lists each frame; DrawCamera empties both before filling
    /// them.
    /// </summary>
    readonly List<Blended> blended = new();
    readonly List<MeshRenderer> doubleSided = new();
    /// <summary>The world matrix of each mesh renderer in the registry's order, worked out once a frame for every pass.</summary>
    Matrix4x4[] worlds = [];
    /// <summary>
    /// Shared by all fragments: DrawDebris sets its colour before queuing each one.
    /// </summary>
    readonly InkDuel.Engine.Rendering.Material debrisMaterial = new() { Name = "Debris" };
    bool depthClearWarned;

    /// <summary>A camera whose forward has at least this z looks along +z, as the fight's cameras do.</summary>
    const float AlongZ = 0.9999f;

    public SceneRenderer(TextureLibrary textures)
    {
        // The mesh drawer holds this same SceneLights instance, so a Gather here changes the
        // lights it shades with.
        meshes = new MeshDrawer(lights, textures);
        quads = new QuadDrawer(textures);
    }

    /// <param name="framebuffer">The framebuffer being drawn into, returned to after a shadow pass.</param>
    public void Draw(RenderRegistry registry, DebrisWorld? debris, uint framebuffer, int width, int height)
    {
        var cameras = registry.CamerasByDepth;
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        // Has to come before the camera loop, because the shadow pass takes its direction from
        // lights.Sun.
        lights.Gather(registry);
        meshes.BeginFrame();
        PlaceMeshes(registry.MeshRenderers);
        foreach (var camera in cameras)
        {
            var vp = ViewProjection.For(camera, width, height);
            bool shadowed = DrawShadowCasters(registry, debris, camera, vp, framebuffer, width, height);
            Clear(camera);
            CameraPass.Begin(vp);
            DrawCamera(registry, debris, camera, vp, shadowed);
            CameraPass.End(width, height);
        }
        meshes.EndFrame();
    }

    void PlaceMeshes(ComponentList<MeshRenderer> renderers)
    {
        // Grows at least twofold and never shrinks: from 100 slots, 101 renderers make it 200.
        // Entries past renderers.Count are stale, so loops run to the renderer count and not to
        // worlds.Length.
        if (worlds.Length < renderers.Count) worlds = new Matrix4x4[Math.Max(renderers.Count, worlds.Length * 2)];
        for (int i = 0; i < renderers.Count; i++) worlds[i] = renderers[i].Transform.LocalToWorldMatrix;
    }

    void Clear(Camera camera)
    {
        // Flags other than these two clear nothing, and the camera draws over what is already
        // there.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            case CameraClearFlags.DepthOnly:
                // Quads still waiting in the batch must be drawn against the old depth before it
                // is wiped.
                Rlgl.DrawRenderBatchActive();
                if (!Gl.ClearDepth() && !depthClearWarned)
                {
                    depthClearWarned = true;
                    Log.Warning("Rendering: cannot clear depth alone here; later cameras may hide behind earlier ones.");
                }
                break;
        }
    }

    /// <summary>The depth of what casts shadows into the camera's view; false when nothing is shadowed.</summary>
    bool DrawShadowCasters(RenderRegistry registry, DebrisWorld? debris, Camera camera, in ViewProjection vp, uint framebuffer, int width, int height)
    {
        int mask = camera.CullingMask;
        bool any = false;
        foreach (var r in registry.MeshRenderers)
            if (Casts(mask, r)) { any = true; break; }
        // BeginDepthPass stands last because it redirects drawing to the map; once it returns
        // true, EndDepthPass must follow. Debris alone does not open a pass, as only mesh
        // renderers count towards any.
        if (!any || !meshes.OnGpu || lights.Sun is not { } sun || !shadows.BeginDepthPass(QualitySettings.Current.Shadows, vp, sun, framebuffer)) return false;
        // Read only after BeginDepthPass, which fits the projection this volume is built from.
        var map = shadows.Volume;
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Casts(mask, r) && map.MaySee(r.Mesh!.Bounds, worlds[i])) QueueCaster(r.Mesh!, worlds[i], sun);
        }
        // Fragments are tested against neither the culling mask nor the map's volume.
        if (debris is not null)
            foreach (var f in debris.Fragments)
                if (f.IsAlive) meshes.QueueDepth(FragmentMesh(f), f.LocalToWorldMatrix);
        // The queued casters must be drawn while the map's framebuffer is still bound.
        meshes.Flush();
        shadows.EndDepthPass(framebuffer, width, height);
        return true;
    }

    void QueueCaster(InkDuel.Engine.Rendering.Mesh mesh, in Matrix4x4 world, Vector3 sun)
    {
        // A mesh may name another mesh to cast its shadow; that one is placed by its facing and
        // the sun's direction instead of by the plain world matrix.
        if (mesh.ShadowCaster is { } caster) meshes.QueueDepth(caster, CasterPlacement.For(mesh.ShadowCasterFacing, world, sun));
        else meshes.QueueDepth(mesh, world);
    }

    void DrawCamera(RenderRegistry registry, DebrisWorld? debris, Camera camera, in ViewProjection vp, bool shadowed)
    {
        int mask = camera.CullingMask;
        var eye = vp.CameraPosition;
        var forward = vp.CameraForward;
        blended.Clear();
        doubleSided.Clear();

        // Sun cannot be null here: shadowed is true only if DrawShadowCasters found one, and the
        // lights are not gathered again within the frame.
        if (shadowed) meshes.Receive(shadows.Receiver(lights.Sun!.Value));
        // For a unit forward, 0.9999 allows a tilt of about 0.8 degrees from +z.
        bool alongZ = forward.Z >= AlongZ;
        var view = new ViewVolume(vp.ViewProjectionMatrix);
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Shows(mask, r) || r.Mesh is not { } mesh || !view.MaySee(mesh.Bounds, worlds[i])) continue;
            var material = r.SharedMaterial ?? Defaults.Material;
            // Transparency is tested first, so a material that is both transparent and
            // double-sided is blended. Opaque double-sided meshes wait until the queue is flushed,
            // because they need another culling state.
            if (material.Transparent) blended.Add(new Blended(r, Depth(r, eye, forward), r.SortingOrder));
            else if (material.DoubleSided) doubleSided.Add(r);
            else meshes.Queue(mesh, worlds[i], material, alongZ);
        }
        if (debris is not null) DrawDebris(debris);
        meshes.Flush();

        // Culling applies when the batch is drawn, not when it is filled, so waiting vertices go
        // out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var r in doubleSided) meshes.Draw(r.Mesh!, r.Transform.LocalToWorldMatrix, r.SharedMaterial!);
        // Receiving ends here, so lines and everything blended are drawn without the sun's shadow.
        // Unbinding frees the map for the next camera's depth pass.
        if (shadowed)
        {
            meshes.Receive(null);
            shadows.Unbind();
        }
        // A custom projection overrides the Orthographic flag, so such a camera counts as not
        // orthographic for lines.
        bool ortho = camera.Orthographic && !camera.HasCustomProjection;
        foreach (var line in registry.LineRenderers)
            if (Shows(mask, line)) lines.Draw(line, eye, forward, ortho);

        // Sprites and particle systems are filtered by layer only, with no test against the view
        // volume.
        foreach (var s in registry.SpriteRenderers)
            if (Shows(mask, s)) blended.Add(new Blended(s, Depth(s, eye, forward), s.SortingOrder));
        foreach (var p in registry.ParticleSystems)
            if (Shows(mask, p) && p.ParticleCount > 0) blended.Add(new Blended(p, Depth(p, eye, forward), p.SortingOrder));
        if (blended.Count == 0) return;

        blended.Sort(Blended.BackToFront);
        // The lines may still be in the batch and must be drawn while depth writes are on. From
        // here on blended items write no depth, so one cannot hide another that is drawn after it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var rotation = vp.CameraRotation;
        // True while quads drawn since the last flush may still be in the batch; a run of meshes
        // then costs one flush at most.
        bool batched = false;
        foreach (var item in blended)
        {
            switch (item.Renderer)
            {
                case MeshRenderer m:
                    // meshes drawn from the GPU go straight out: what the batch holds behind them goes first
                    if (batched) Rlgl.DrawRenderBatchActive();
                    batched = false;
                    meshes.Draw(m.Mesh!, m.Transform.LocalToWorldMatrix, m.SharedMaterial!);
                    break;
                case SpriteRenderer s: quads.Draw(s); batched = true; break;
                case ParticleSystem p: quads.Draw(p, rotation); batched = true; break;
            }
        }
    }

    /// <summary>Broken pieces in flight, lit like the pieces they came from.</summary>
    void DrawDebris(DebrisWorld debris)
    {
        foreach (var f in debris.Fragments)
        {
            if (!f.IsAlive) continue;
            debrisMaterial.Color = f.Color;
            meshes.Queue(FragmentMesh(f), f.LocalToWorldMatrix, debrisMaterial);
        }
    }

    /// <summary>
    /// Shapes other than Sphere are drawn as boxes.
    /// </summary>
    static InkDuel.Engine.Rendering.Mesh FragmentMesh(DebrisFragment f) =>
        PrimitiveMeshes.Get(f.Shape == DebrisShape.Sphere ? PrimitiveType.Sphere : PrimitiveType.Box);

    /// <summary>Opaque lit meshes cast shadows; the sky, water and flat colours do not.</summary>
    static bool Casts(int mask, MeshRenderer r) =>
        Shows(mask, r) && r.Mesh is not null && r.SharedMaterial is not { Transparent: true } && (r.SharedMaterial?.Shading ?? Shading.Lit) == Shading.Lit;

    /// <summary>
    /// Layer 5 is shown when bit 32 of the mask is set; layers wrap at 32, so 33 counts as 1.
    /// </summary>
    static bool Shows(int mask, Renderer r) => (mask & (1 << (r.GameObject.Layer & 31))) != 0;

    /// <summary>
    /// Distance along the view direction, not straight to the eye: with the eye at the origin
    /// looking along +z, a position of (3, 0, 4) gives 4, not 5. It is negative behind the camera.
    /// </summary>
    static float Depth(Renderer r, Vector3 eye, Vector3 forward) => Vector3.Dot(r.Transform.Position - eye, forward);

    readonly record struct Blended(Renderer Renderer, float Depth, int Order)
    {
        /// <summary>
        /// Sorting order outranks depth: order 0 at depths 2 and 9 with order 1 at depth 20 draw as
        /// 9, 2, 20. List.Sort is not stable, so items equal in both may come out in either order.
        /// </summary>
        public static readonly Comparison<Blended> BackToFront = (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth);
    }

    /// <summary>
    /// The texture library came from the caller and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        shadows.Dispose();
        meshes.Dispose();
    }

    /// <summary>
    /// Used for sorting and queuing when a renderer has no material; Casts likewise treats a
    /// missing material as lit.
    /// </summary>
    static class Defaults
    {
        public static readonly InkDuel.Engine.Rendering.Material Material = new();
    }
}
