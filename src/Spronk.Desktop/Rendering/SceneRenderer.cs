using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Camera = Spronk.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Draws the active scene's 3D world: sky gradient, lit and fogged shapes, then transparent shapes and particles.
/// The game's world is left-handed (+X right when looking along +Z); raylib's is right-handed, so the view
/// mirrors X and face culling stays off while the world is drawn.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly List<ShapeRenderer> opaque = new();
    private readonly List<ShapeRenderer> transparent = new();
    private readonly List<ParticleEmitter> emitters = new();
    private Material material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>What shows where nothing is drawn: the fog, so the horizon melts into it.</summary>
    public Raylib_cs.Color ClearColor(Scene scene) => scene.Environment.FogColor.ToRaylib();

    /// <summary>Draws the scene into the current frame of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        var env = scene.Environment;
        var camera = Collect(scene);
        DrawSky(env, camera, width, height);
        if (camera is null) return;

        var eye = camera.Transform.Position;
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.DisableBackfaceCulling();
        shader.SetEnvironment(env, eye);

        foreach (var r in opaque) DrawShape(r);
        Rlgl.DisableDepthMask();
        foreach (var r in transparent) DrawShape(r);
        foreach (var e in emitters) DrawParticles(e);
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Sorts the scene's visible pieces into the draw lists and finds the active camera.</summary>
    private Camera? Collect(Scene scene)
    {
        opaque.Clear();
        transparent.Clear();
        emitters.Clear();
        Camera? camera = null;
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
                        (r.Transparent ? transparent : opaque).Add(r);
                        break;
                    case ParticleEmitter e when e.IsPlaying && e.Material is not null:
                        emitters.Add(e);
                        break;
                    case Camera c:
                        camera ??= c;
                        break;
                }
            }
        }
        return camera;
    }

    /// <summary>
    /// The sky runs from its top colour down to its bottom colour and then into the fog colour at the horizon,
    /// so fogged far geometry melts into the sky behind it. Below the horizon the frame is cleared to the fog colour.
    /// </summary>
    private static void DrawSky(Engine.Core.Environment env, Camera? camera, int width, int height)
    {
        var horizon = camera is null ? height : Math.Clamp(HorizonY(camera, height), 0, height);
        var band = horizon / 3;
        Raylib.DrawRectangleGradientV(0, 0, width, horizon - band, env.SkyTop.ToRaylib(), env.SkyBottom.ToRaylib());
        Raylib.DrawRectangleGradientV(0, horizon - band, width, band, env.SkyBottom.ToRaylib(), env.FogColor.ToRaylib());
    }

    /// <summary>Screen row of the horizon: where a level line of sight straight ahead meets the view.</summary>
    private static int HorizonY(Camera camera, int height)
    {
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return forward.Y < 0 ? 0 : height;
        var local = Vector3.Transform(Vector3.Normalize(level), Quaternion.Inverse(rotation));
        if (local.Z <= 1e-4f) return forward.Y < 0 ? 0 : height;
        var ndc = local.Y / local.Z / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return (int)((0.5f - 0.5f * ndc) * height);
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var target = eye + t.Forward;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return new Camera3D(Mirror(eye), Mirror(target), Mirror(up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private void DrawShape(ShapeRenderer r)
    {
        var model = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
        Draw(meshes[r.Shape], r.Material, model);
    }

    private void DrawParticles(ParticleEmitter e)
    {
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (p.Age >= p.Life) continue;
            var size = e.Size * (1f - p.Age / p.Life);
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(p.Age * 6f, p.Age * 4f, 0f)
                * Matrix4x4.CreateTranslation(p.Position);
            Draw(meshes[e.Shape], e.Material, model);
        }
    }

    private void Draw(Mesh mesh, Engine.Rendering.Material surface, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = surface.Color.ToRaylib();
        shader.SetUnlit(surface.Unlit);
        // raylib keeps its matrices transposed relative to System.Numerics.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
