using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// The draws of a frame, worked out on the CPU alone: every active shape and live particle that the camera can
/// see, with the mesh detail its size on screen needs, and whether the fog reaches it. Shapes wholly outside the
/// view or past the fog are counted as culled and left out; the opaque ones come sorted by state.
/// </summary>
internal sealed class VisibleShapes
{
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly RenderStats stats;
    private ViewVolume view;

    /// <summary>Merged meshes carry their own colours: the surface adds none.</summary>
    private readonly Material merged = new("merged scenery", Color.White);

    /// <param name="stats">Its culled count is set by <see cref="Collect"/>, its other counts cleared.</param>
    public VisibleShapes(RenderStats stats) => this.stats = stats;

    /// <summary>The numbers of the frame worked out last (the GPU side adds draws and triangles).</summary>
    public RenderStats Stats => stats;

    public DrawList Opaque => opaque;

    /// <summary>The merged scenery meshes, which the GPU side uploads as they appear.</summary>
    public SceneryBatches Batches { get; } = new();

    /// <summary>Transparent shapes, then particles, in the scene's order.</summary>
    public DrawList Transparent => transparent;

    /// <summary>
    /// Fills the lists with what the scene's active camera sees in a view of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, opaque draws sorted; returns that camera, or null (then nothing is listed).
    /// </summary>
    public Camera? Collect(Scene scene, int width, int height)
    {
        (stats.Draws, stats.Triangles, stats.Culled) = (0, 0, 0);
        Batches.Sweep();
        opaque.Clear();
        transparent.Clear();
        emitters.Clear();
        var camera = FindCamera(scene);
        if (camera is null) return null;
        var env = scene.Atmosphere;
        view = new ViewVolume(camera.DrawnPosition, camera.Transform.Rotation, camera.FieldOfView,
            (float)width / Math.Max(1, height), camera.Near, camera.Far, env.FogStart, env.FogEnd > env.FogStart ? env.FogEnd : 0f, height);
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case StaticScenery scenery:
                        AddScenery(scenery);
                        break;
                    case ShapeRenderer r when r.Material is not null && !Batches.IsMerged(r):
                        var model = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
                        model.M42 += r.Lift;
                        Add(r.Transparent ? transparent : opaque, r.Shape, r.Material, model);
                        break;
                    case ParticleEmitter e when e.IsPlaying && e.Material is not null:
                        emitters.Add(e);
                        break;
                }
            }
        }
        if (scene.World.Replays.Ghost?.Character is { } ghost) AddGhost(ghost);
        // Particles come last, over the transparent shapes, as they always have.
        foreach (var e in emitters) AddParticles(e);
        opaque.Sort();
        return camera;
    }

    private void AddScenery(StaticScenery scenery)
    {
        foreach (var group in Batches.GroupsOf(scenery))
        {
            if (!group.Anchor.Owner.ActiveInHierarchy) continue;
            var model = group.Anchor.LocalToWorld;
            var centre = Vector3.Transform(group.Centre, model);
            var scale = SceneryBatches.LargestScale(model);
            if (!view.Sees(centre, group.Radius * scale))
            {
                stats.Culled++;
                continue;
            }
            // Each part gets the detail it would get as a lone shape at the branch's centre.
            var mesh = group.Bands.MeshAt(view.PixelsAcross(centre, 0.5f * scale));
            opaque.Add(mesh, group.Surface ?? merged, Matrix4x4.Transpose(model), !view.ClearOfFog(centre, group.Radius * scale));
        }
    }

    /// <summary>
    /// The best run's character in a rematch, from its own world: its shapes drawn see-through and paled, so the
    /// player's own character always reads as the one that is steered.
    /// </summary>
    private void AddGhost(Engine.Core.Transform part)
    {
        var o = part.Owner;
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var j = 0; j < components.Count; j++)
        {
            if (components[j] is not ShapeRenderer { Material: not null } r || r.Transparent) continue;
            var model = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
            model.M42 += r.Lift;
            var c = r.Material.Color;
            var pale = new Vector4(c.R + (1f - c.R) * GhostPaling, c.G + (1f - c.G) * GhostPaling, c.B + (1f - c.B) * GhostPaling, GhostAlpha);
            Add(transparent, r.Shape, pale, r.Material.Unlit, model);
        }
        var children = part.Children;
        for (var i = 0; i < children.Count; i++) AddGhost(children[i]);
    }

    private const float GhostAlpha = 0.42f, GhostPaling = 0.35f;

    private void AddParticles(ParticleEmitter e)
    {
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (p.Age >= p.Life) continue;
            var second = p.Second && e.SecondMaterial is not null;
            var size = (second ? e.SecondSize : e.Size) * (1f - p.Age / p.Life);
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(p.Age * 6f, p.Age * 4f, 0f)
                * Matrix4x4.CreateTranslation(p.Position);
            Add(transparent, second ? e.SecondShape : e.Shape, second ? e.SecondMaterial! : e.Material, model);
        }
    }

    /// <summary>Adds a unit shape placed by <paramref name="model"/> unless none of it can show.</summary>
    private void Add(DrawList list, Shape shape, Engine.Rendering.Material surface, Matrix4x4 model) =>
        Add(list, shape, new Vector4(surface.Color.R, surface.Color.G, surface.Color.B, surface.Color.A), surface.Unlit, model, surface.Pattern);

    private void Add(DrawList list, Shape shape, Vector4 color, bool unlit, Matrix4x4 model, SurfacePattern pattern = SurfacePattern.None)
    {
        var centre = model.Translation;
        var radius = ShapeMeshes.BoundingRadius(shape) * SceneryBatches.LargestScale(model);
        if (!view.Sees(centre, radius))
        {
            stats.Culled++;
            return;
        }
        // raylib keeps its matrices transposed relative to System.Numerics.
        // Only the fogged program paints patterns; they are on the huge surfaces, which the fog reaches anyway.
        list.Add(ShapeMeshes.Choose(shape, view.PixelsAcross(centre, radius)), color, unlit, Matrix4x4.Transpose(model),
            pattern != SurfacePattern.None || !view.ClearOfFog(centre, radius), pattern);
    }

    internal static Camera? FindCamera(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<Camera>() is { } camera) return camera;
        return null;
    }
}
