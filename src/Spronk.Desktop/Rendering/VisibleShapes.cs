using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// The draws of a frame, worked out on the CPU alone: every active shape and live particle that the camera can
/// see, with the mesh detail its size on screen needs. Shapes wholly outside the view or past the fog are
/// counted as culled and left out; the opaque ones come sorted by state.
/// </summary>
internal sealed class VisibleShapes
{
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly RenderStats stats;
    private ViewVolume view;

    /// <param name="stats">Its culled count is set by <see cref="Collect"/>, its other counts cleared.</param>
    public VisibleShapes(RenderStats stats) => this.stats = stats;

    public DrawList Opaque => opaque;

    /// <summary>Transparent shapes, then particles, in the scene's order.</summary>
    public DrawList Transparent => transparent;

    /// <summary>
    /// Fills the lists with what the scene's active camera sees in a view of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, opaque draws sorted; returns that camera, or null (then nothing is listed).
    /// </summary>
    public Camera? Collect(Scene scene, int width, int height)
    {
        (stats.Draws, stats.Triangles, stats.Culled) = (0, 0, 0);
        opaque.Clear();
        transparent.Clear();
        emitters.Clear();
        var camera = FindCamera(scene);
        if (camera is null) return null;
        var env = scene.Atmosphere;
        view = new ViewVolume(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView,
            (float)width / Math.Max(1, height), camera.Near, camera.Far, env.FogEnd > env.FogStart ? env.FogEnd : 0f, height);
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
                    case ShapeRenderer r when r.Material is not null:
                        var model = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
                        Add(r.Transparent ? transparent : opaque, r.Shape, r.Material, model);
                        break;
                    case ParticleEmitter e when e.IsPlaying && e.Material is not null:
                        emitters.Add(e);
                        break;
                }
            }
        }
        // Particles come last, over the transparent shapes, as they always have.
        foreach (var e in emitters) AddParticles(e);
        opaque.Sort();
        return camera;
    }

    private void AddParticles(ParticleEmitter e)
    {
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (p.Age >= p.Life) continue;
            var size = e.Size * (1f - p.Age / p.Life);
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(p.Age * 6f, p.Age * 4f, 0f)
                * Matrix4x4.CreateTranslation(p.Position);
            Add(transparent, e.Shape, e.Material, model);
        }
    }

    /// <summary>Adds a unit shape placed by <paramref name="model"/> unless none of it can show.</summary>
    private void Add(DrawList list, Shape shape, Engine.Rendering.Material surface, Matrix4x4 model)
    {
        var centre = model.Translation;
        var radius = ShapeMeshes.BoundingRadius(shape) * LargestScale(model);
        if (!view.Sees(centre, radius))
        {
            stats.Culled++;
            return;
        }
        // raylib keeps its matrices transposed relative to System.Numerics.
        list.Add(ShapeMeshes.Choose(shape, view.PixelsAcross(centre, radius)), surface, Matrix4x4.Transpose(model));
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Camera? FindCamera(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<Camera>() is { } camera) return camera;
        return null;
    }
}
